namespace Quimbly.Engine;

public enum AnimatorControllerParameterType : byte { Float, Int, Bool, Trigger }

/// <summary>A named value of a state machine that transitions test; each animator holds its own value.</summary>
public sealed class AnimatorControllerParameter
{
    public readonly string name;
    public readonly int nameHash;
    public readonly AnimatorControllerParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;

    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name; this.type = type; nameHash = Animator.StringToHash(name);
    }

    public override string ToString() => $"{type} {name}";
}

/// <summary>What an animator plays: a state machine, or an override table over one.</summary>
public abstract class RuntimeAnimatorController
{
    public string name = "";

    /// <summary>The clips the state machine plays, each once, in the order their states were added (overrides applied).</summary>
    public abstract AnimationClip[] animationClips { get; }

    internal abstract AnimatorController machine { get; }

    /// <summary>The clip that plays in place of <paramref name="clip"/>.</summary>
    internal virtual AnimationClip? Resolve(AnimationClip? clip) => clip;

    /// <summary>Bumped whenever the clips played change, so animators re-read them.</summary>
    internal virtual int version => 0;
}

/// <summary>
/// A state machine described once and shared by many animators: parameters, states (the first added is the
/// default), transitions between them and from any state. Each animator keeps its own current state and values.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    readonly List<AnimatorControllerParameter> parameterList = new();
    readonly Dictionary<int, int> parameterByHash = new();
    internal readonly List<AnimatorState> states = new();
    internal readonly List<AnimatorStateTransition> anyStateTransitions = new();
    AnimatorState? defaultStateField;

    public AnimatorController(string name = "Controller") { this.name = name; }

    internal override AnimatorController machine => this;

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Where every animator starts; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateField ?? (states.Count > 0 ? states[0] : null);
        set => defaultStateField = value;
    }

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        var p = new AnimatorControllerParameter(parameterName, type);
        if (!parameterByHash.TryAdd(p.nameHash, parameterList.Count))
            throw new ArgumentException($"Controller '{name}' already has a parameter '{parameterName}'", nameof(parameterName));
        parameterList.Add(p);
        return p;
    }

    public AnimatorController AddTrigger(string parameterName) { AddParameter(parameterName, AnimatorControllerParameterType.Trigger); return this; }
    public AnimatorController AddInt(string parameterName, int defaultValue = 0) { AddParameter(parameterName, AnimatorControllerParameterType.Int).defaultInt = defaultValue; return this; }
    public AnimatorController AddBool(string parameterName, bool defaultValue = false) { AddParameter(parameterName, AnimatorControllerParameterType.Bool).defaultBool = defaultValue; return this; }
    public AnimatorController AddFloat(string parameterName, float defaultValue = 0) { AddParameter(parameterName, AnimatorControllerParameterType.Float).defaultFloat = defaultValue; return this; }

    /// <summary>Index of the parameter with this name hash, or −1.</summary>
    internal int IndexOfParameter(int hash) => parameterByHash.TryGetValue(hash, out var i) ? i : -1;

    /// <summary>A state playing <paramref name="clip"/> (none: an empty state of one second).</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip = null, float speed = 1)
    {
        if (FindState(Animator.StringToHash(stateName)) is not null)
            throw new ArgumentException($"Controller '{name}' already has a state '{stateName}'", nameof(stateName));
        var s = new AnimatorState(this, stateName, clip, speed);
        states.Add(s);
        return s;
    }

    /// <summary>A transition tried from whichever state is playing, before that state's own transitions.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(this, destination) { canTransitionToSelf = false };
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName) => FindState(Animator.StringToHash(stateName));

    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in states) if (s.nameHash == nameHash) return s;
        return null;
    }

    public override AnimationClip[] animationClips
    {
        get
        {
            var list = new List<AnimationClip>();
            foreach (var s in states)
                if (s.motion is { } c && !list.Contains(c)) list.Add(c);
            return list.ToArray();
        }
    }

    public override string ToString() => $"AnimatorController {name}";
}

/// <summary>
/// Plays a state machine with some of its clips replaced, per animator and at run time: assign it as the
/// animator's controller, then set <c>table["Press"] = clip</c> (by the original clip or its name).
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    readonly RuntimeAnimatorController baseController;
    readonly Dictionary<AnimationClip, AnimationClip?> overrides = new();
    int changes;

    public AnimatorOverrideController(RuntimeAnimatorController controller)
    {
        baseController = controller;
        name = controller.name + " (override)";
    }

    public RuntimeAnimatorController runtimeAnimatorController => baseController;
    internal override AnimatorController machine => baseController.machine;
    internal override int version => changes + baseController.version;
    public int overridesCount => overrides.Count;

    internal override AnimationClip? Resolve(AnimationClip? clip)
    {
        if (clip is null) return null;
        var inner = baseController.Resolve(clip);
        return overrides.TryGetValue(clip, out var replaced) && replaced is not null ? replaced : inner;
    }

    /// <summary>The clip played in place of <paramref name="original"/>; null puts the original back.</summary>
    public AnimationClip? this[AnimationClip original]
    {
        get => overrides.TryGetValue(original, out var c) ? c : null;
        set { overrides[original] = value; changes++; }
    }

    /// <summary>The clip played in place of the original clip named <paramref name="originalClipName"/>.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => Original(originalClipName) is { } o ? this[o] : null;
        set
        {
            var original = Original(originalClipName)
                ?? throw new ArgumentException($"'{baseController.name}' plays no clip named '{originalClipName}'", nameof(originalClipName));
            this[original] = value;
        }
    }

    AnimationClip? Original(string clipName)
    {
        foreach (var s in machine.states)
            if (s.motion is { } c && c.name == clipName) return c;
        return null;
    }

    public override AnimationClip[] animationClips
    {
        get
        {
            var clips = machine.animationClips;
            for (int i = 0; i < clips.Length; i++) clips[i] = Resolve(clips[i])!;
            return clips;
        }
    }
}
