namespace Quimbly.Engine;

/// <summary>A state of a state machine: the clip it plays, its speed, the transitions out of it and the behaviours told when it is entered and left.</summary>
public sealed class AnimatorState
{
    readonly AnimatorController owner;
    public readonly string name;
    public readonly int nameHash;
    /// <summary>The clip (or clip slot, when an override table replaces it).</summary>
    public AnimationClip? motion;
    public float speed;
    internal readonly List<AnimatorStateTransition> transitions = new();
    internal readonly List<StateMachineBehaviour> behaviours = new();

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? motion, float speed)
    {
        this.owner = owner; this.name = name; this.motion = motion; this.speed = speed;
        nameHash = Animator.StringToHash(name);
    }

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(owner, destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>Attaches a behaviour; one instance serves every animator of the controller, so it keeps no per-object state.</summary>
    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour) { behaviours.Add(behaviour); return this; }
    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new() { var b = new T(); behaviours.Add(b); return b; }

    public override string ToString() => $"State {name}";
}

public enum AnimatorConditionMode : byte { If, IfNot, Greater, Less, Equals, NotEqual }

public readonly record struct AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter)
{
    internal int parameterHash { get; } = Animator.StringToHash(parameter);
}

/// <summary>
/// A way out of a state: taken when all its conditions hold and, with an exit time, once the state's
/// normalised time reaches it (for a looping clip below 1: at that point of any round). A transition with
/// neither conditions nor exit time is never taken. Triggers it tests are used up when it is taken.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly AnimatorController owner;
    public readonly AnimatorState destinationState;
    public bool hasExitTime;
    public float exitTime = 1;
    /// <summary>Seconds over which the poses blend (0: a cut).</summary>
    public float duration;
    /// <summary>Normalised time the destination starts at.</summary>
    public float offset;
    /// <summary>For transitions from any state: whether it may restart the state that is playing.</summary>
    public bool canTransitionToSelf = true;
    internal readonly List<AnimatorCondition> conditions = new();

    internal AnimatorStateTransition(AnimatorController owner, AnimatorState destination) { this.owner = owner; destinationState = destination; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        if (owner.IndexOfParameter(Animator.StringToHash(parameter)) < 0)
            throw new ArgumentException($"Controller '{owner.name}' has no parameter '{parameter}'", nameof(parameter));
        conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    /// <summary>When the trigger (or bool) is set.</summary>
    public AnimatorStateTransition When(string triggerOrBool) => AddCondition(AnimatorConditionMode.If, 0, triggerOrBool);
    public AnimatorStateTransition WhenNot(string boolName) => AddCondition(AnimatorConditionMode.IfNot, 0, boolName);
    public AnimatorStateTransition WhenEquals(string intName, int value) => AddCondition(AnimatorConditionMode.Equals, value, intName);
    public AnimatorStateTransition WhenNotEqual(string intName, int value) => AddCondition(AnimatorConditionMode.NotEqual, value, intName);
    public AnimatorStateTransition WhenGreater(string name, float value) => AddCondition(AnimatorConditionMode.Greater, value, name);
    public AnimatorStateTransition WhenLess(string name, float value) => AddCondition(AnimatorConditionMode.Less, value, name);

    /// <summary>Taken once the state's normalised time reaches <paramref name="normalizedTime"/> (1: the end of its clip).</summary>
    public AnimatorStateTransition AtExitTime(float normalizedTime = 1) { hasExitTime = true; exitTime = MathF.Max(0, normalizedTime); return this; }
    public AnimatorStateTransition WithDuration(float seconds) { duration = MathF.Max(0, seconds); return this; }
    public AnimatorStateTransition WithOffset(float normalizedTime) { offset = MathF.Max(0, normalizedTime); return this; }
    public AnimatorStateTransition AllowSelf(bool allow = true) { canTransitionToSelf = allow; return this; }

    public override string ToString() => $"→ {destinationState.name}";
}

/// <summary>Code told when an animator enters, plays and leaves a state. One instance serves every animator of its controller.</summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}

/// <summary>Where an animator is in a state.</summary>
public readonly struct AnimatorStateInfo
{
    public readonly int shortNameHash;
    /// <summary>Rounds played: 0.5 half-way through the first, 2.25 a quarter into the third.</summary>
    public readonly float normalizedTime;
    /// <summary>Seconds of one round at the state's speed.</summary>
    public readonly float length;
    public readonly float speed;
    public readonly bool loop;
    readonly string? stateName;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, float speed, bool loop)
    {
        stateName = state?.name; shortNameHash = state?.nameHash ?? 0;
        this.normalizedTime = normalizedTime; this.length = length; this.speed = speed; this.loop = loop;
    }

    public int fullPathHash => shortNameHash;
    public string name => stateName ?? "";
    public bool IsName(string name) => stateName == name;
}

/// <summary>A clip an animator is playing and its weight in the pose.</summary>
public readonly record struct AnimatorClipInfo(AnimationClip clip, float weight);
