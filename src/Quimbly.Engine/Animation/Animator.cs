namespace Quimbly.Engine;

/// <summary>
/// Plays a state machine on its object: the current state's clip poses the object and its children, transitions
/// follow triggers, integer, bool and float parameters and exit times. Advanced once a frame in the animation
/// phase, after the tweens. Re-enabled (or re-activated) it starts again from the default state with its
/// parameters at their defaults, unless <see cref="keepAnimatorStateOnDisable"/> is set.
/// </summary>
public sealed partial class Animator : Behaviour
{
    RuntimeAnimatorController? controllerField;
    /// <summary>Multiplies the pace of every state.</summary>
    public float speed = 1;
    public bool keepAnimatorStateOnDisable;
    /// <summary>Runs on real time, ignoring <see cref="Time.timeScale"/>.</summary>
    public bool unscaledTime;

    AnimatorController? machine;
    AnimatorState? current, previous;
    AnimationClip? playingClip, fadingClip;
    float time, previousTime, blendElapsed, blendDuration;
    bool initialized, enterPending, fromStart, everLive;
    float[] floats = Array.Empty<float>();
    int[] ints = Array.Empty<int>();
    bool[] flags = Array.Empty<bool>();
    AnimatorPose? pose;
    int boundVersion = -1;

    /// <summary>The state machine (or override table) played. Another machine starts over from its default state; an override table over the same machine keeps the state.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => controllerField;
        set
        {
            if (ReferenceEquals(value, controllerField)) return;
            bool sameMachine = value is not null && controllerField is not null && value.machine == controllerField.machine;
            controllerField = value;
            boundVersion = -1;
            if (sameMachine) return;
            pose?.Apply(null, 0, null, 0, 1);   // back to the resting pose before binding anew
            pose = null;
            initialized = false;
        }
    }

    // ---- state ----

    /// <summary>The state playing (after a blend has begun: the one blended to).</summary>
    public AnimatorState? currentState { get { EnsureInitialized(); return current; } }
    public string currentStateName => currentState?.name ?? "";

    /// <summary>The clip playing in the current state, overrides applied.</summary>
    public AnimationClip? currentClip { get { EnsureInitialized(); EnsureBound(); return playingClip; } }

    public bool isInTransition => previous is not null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        EnsureInitialized(); EnsureBound();
        return Info(current, playingClip, time);
    }

    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex = 0)
    {
        var clip = currentClip;
        return clip is null ? Array.Empty<AnimatorClipInfo>() : new[] { new AnimatorClipInfo(clip, 1) };
    }

    public bool HasState(int layerIndex, int stateNameHash) => controllerField?.machine.FindState(stateNameHash) is not null;

    AnimatorStateInfo Info(AnimatorState? state, AnimationClip? clip, float t)
    {
        float len = Length(clip, state);
        float s = state?.speed ?? 1;
        return new AnimatorStateInfo(state, t / len, s == 0 ? len : len / MathF.Abs(s), s * speed, clip?.isLooping ?? false);
    }

    /// <summary>Seconds of one round: the clip's, or one second for a state without a clip.</summary>
    static float Length(AnimationClip? clip, AnimatorState? state) => clip is null ? 1 : MathF.Max(clip.length, 1e-4f);

    static float ClipTime(AnimationClip? clip, float t)
    {
        if (clip is null) return t;
        float len = clip.length;
        if (len <= 0) return 0;
        return clip.isLooping ? Mathf.Repeat(t, len) : Mathf.Clamp(t, 0, len);
    }

    // ---- life ----

    internal override void OnLiveChanged(bool isLive)
    {
        var system = GameWorld.Current.GetSystem<AnimatorSystem>();
        if (!isLive) { system.Remove(this); return; }
        if (everLive && !keepAnimatorStateOnDisable) initialized = false;
        everLive = true;
        system.Add(this);
    }

    void EnsureInitialized()
    {
        if (initialized) return;
        initialized = true;
        previous = null; fadingClip = null;
        machine = controllerField?.machine;
        current = machine?.defaultState;
        time = 0;
        enterPending = current is not null;
        fromStart = true;
        var ps = machine?.parameters;
        int n = ps?.Count ?? 0;
        if (floats.Length != n) { floats = new float[n]; ints = new int[n]; flags = new bool[n]; }
        for (int i = 0; i < n; i++) { floats[i] = ps![i].defaultFloat; ints[i] = ps[i].defaultInt; flags[i] = ps[i].type == AnimatorControllerParameterType.Bool && ps[i].defaultBool; }
    }

    /// <summary>Binds the clips the state machine can play (new ones after an override changes), and picks the current clip.</summary>
    void EnsureBound()
    {
        var c = controllerField;
        if (c is null || machine is null) { playingClip = null; return; }
        if (boundVersion == c.version && pose is not null) return;
        pose ??= new AnimatorPose(transform);
        foreach (var s in machine.states)
            if (c.Resolve(s.motion) is { } clip) pose.Bind(clip);
        boundVersion = c.version;
        playingClip = c.Resolve(current?.motion);
        fadingClip = c.Resolve(previous?.motion);
    }

    /// <summary>Forgets the resting values and reads them again from the objects as they are now.</summary>
    public void Rebind()
    {
        pose = null;
        boundVersion = -1;
        initialized = false;
    }

    // ---- playing ----

    /// <summary>Advances the state machine by <paramref name="deltaTime"/> seconds and poses the objects (the animation phase calls this each frame).</summary>
    public void Update(float deltaTime)
    {
        EnsureInitialized();
        if (machine is null || current is null) return;
        EnsureBound();
        if (enterPending) { enterPending = false; Notify(current, playingClip, time, Hook.Enter); }

        float step = deltaTime * speed;
        float len = Length(playingClip, current);
        float before = time;
        time += step * current.speed;
        FireEvents(playingClip, before, time, fromStart);
        fromStart = false;

        if (previous is not null)
        {
            previousTime += step * previous.speed;
            blendElapsed += MathF.Abs(step);
            if (blendElapsed >= blendDuration) EndBlend();
        }
        else TryTransitions(before / len, time / len);

        if (!live) return;
        if (current is not null) Notify(current, playingClip, time, Hook.Update);
        pose!.Apply(playingClip, ClipTime(playingClip, time), fadingClip, ClipTime(fadingClip, previousTime),
            previous is null ? 1 : Mathf.Clamp01(blendElapsed / blendDuration));
    }

    void TryTransitions(float before, float now)
    {
        var any = machine!.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.canTransitionToSelf && t.destinationState == current) continue;
            if (Passes(t, before, now)) { Take(t); return; }
        }
        var own = current!.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i], before, now)) { Take(own[i]); return; }
    }

    bool Passes(AnimatorStateTransition t, float before, float now)
    {
        if (t.conditions.Count == 0 && !t.hasExitTime) return false;
        if (t.hasExitTime && !ExitReached(t.exitTime, before, now)) return false;
        for (int i = 0; i < t.conditions.Count; i++) if (!Holds(t.conditions[i])) return false;
        return true;
    }

    bool ExitReached(float exitTime, float before, float now)
    {
        bool loops = playingClip?.isLooping ?? false;
        if (loops && exitTime < 1) return MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime);
        return now >= exitTime;
    }

    bool Holds(AnimatorCondition c)
    {
        int i = machine!.IndexOfParameter(c.parameterHash);
        if (i < 0) return false;
        float v = machine.parameters[i].type == AnimatorControllerParameterType.Int ? ints[i] : floats[i];
        return c.mode switch
        {
            AnimatorConditionMode.If => flags[i],
            AnimatorConditionMode.IfNot => !flags[i],
            AnimatorConditionMode.Greater => v > c.threshold,
            AnimatorConditionMode.Less => v < c.threshold,
            AnimatorConditionMode.Equals => v == c.threshold,
            _ => v != c.threshold,
        };
    }

    void Take(AnimatorStateTransition t)
    {
        // The triggers that let the transition through are used up.
        for (int i = 0; i < t.conditions.Count; i++)
        {
            int p = machine!.IndexOfParameter(t.conditions[i].parameterHash);
            if (p >= 0 && machine.parameters[p].type == AnimatorControllerParameterType.Trigger) flags[p] = false;
        }
        SwitchTo(t.destinationState, t.offset, t.duration);
    }

    void SwitchTo(AnimatorState next, float normalizedTime, float blend)
    {
        var from = current!;
        if (blend > 0)
        {
            previous = from; fadingClip = playingClip; previousTime = time;
            blendElapsed = 0; blendDuration = blend;
        }
        else Notify(from, playingClip, time, Hook.Exit);
        current = next;
        playingClip = controllerField!.Resolve(next.motion);
        time = normalizedTime * Length(playingClip, next);
        fromStart = true;
        Notify(next, playingClip, time, Hook.Enter);
    }

    void EndBlend()
    {
        var left = previous!;
        var leftClip = fadingClip;
        float leftTime = previousTime;
        previous = null; fadingClip = null;
        Notify(left, leftClip, leftTime, Hook.Exit);
    }

    /// <summary>Jumps to <paramref name="stateName"/> at <paramref name="normalizedTime"/> (left out: the state playing keeps its time, another starts at 0).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    void Play(int hash, int layer, float normalizedTime, string? label)
    {
        EnsureInitialized();
        var next = machine?.FindState(hash);
        if (next is null) { Debug.LogWarning($"Animator on '{gameObject.name}': no state '{label ?? hash.ToString()}' to play"); return; }
        EnsureBound();
        if (previous is not null) EndBlend();
        bool keep = float.IsNegativeInfinity(normalizedTime);
        if (next == current)
        {
            if (!keep) { time = normalizedTime * Length(playingClip, current); fromStart = true; }
            return;
        }
        if (enterPending) enterPending = false;
        else Notify(current!, playingClip, time, Hook.Exit);
        current = next;
        playingClip = controllerField!.Resolve(next.motion);
        time = (keep ? 0 : normalizedTime) * Length(playingClip, next);
        fromStart = true;
        Notify(next, playingClip, time, Hook.Enter);
    }

    /// <summary>Blends from the state playing to <paramref name="stateName"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, float normalizedTime = 0)
    {
        EnsureInitialized();
        var next = machine?.FindState(stateName);
        if (next is null) { Debug.LogWarning($"Animator on '{gameObject.name}': no state '{stateName}' to play"); return; }
        EnsureBound();
        if (previous is not null) EndBlend();
        if (enterPending) { enterPending = false; Notify(current!, playingClip, time, Hook.Enter); }
        SwitchTo(next, normalizedTime, seconds);
    }

    // ---- events and behaviours ----

    enum Hook : byte { Enter, Update, Exit }

    void Notify(AnimatorState state, AnimationClip? clip, float t, Hook hook)
    {
        var list = state.behaviours;
        if (list.Count == 0) return;
        var info = Info(state, clip, t);
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            Guard(hook, b, info);
        }
    }

    void Guard(Hook hook, StateMachineBehaviour b, AnimatorStateInfo info)
    {
        var engine = GameWorld.Current;
        try
        {
            switch (hook)
            {
                case Hook.Enter: b.OnStateEnter(this, info, 0); break;
                case Hook.Update: b.OnStateUpdate(this, info, 0); break;
                default: b.OnStateExit(this, info, 0); break;
            }
        }
        catch (Exception e) when (!engine.options.rethrowHookExceptions) { engine.Log.Exception(e, this); }
    }

    /// <summary>Calls the clip's events whose times were passed going from <paramref name="from"/> to <paramref name="to"/> seconds (a time-0 event too when the state just began).</summary>
    void FireEvents(AnimationClip? clip, float from, float to, bool includeStart)
    {
        if (clip is null || clip.events.Count == 0 || to < from) return;
        float len = clip.length;
        if (!clip.isLooping || len <= 0)
        {
            FireWindow(clip, includeStart ? -1 : MathF.Min(from, len), MathF.Min(to, len));
            return;
        }
        float a = Mathf.Repeat(from, len), b = Mathf.Repeat(to, len);
        if (MathF.Floor(from / len) == MathF.Floor(to / len)) FireWindow(clip, includeStart ? -1 : a, b);
        else { FireWindow(clip, includeStart ? -1 : a, len); FireWindow(clip, -1, b); }
    }

    void FireWindow(AnimationClip clip, float after, float upTo)
    {
        var events = clip.events;
        var engine = GameWorld.Current;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.time <= after || e.time > upTo) continue;
            try { e.function(gameObject); }
            catch (Exception ex) when (!engine.options.rethrowHookExceptions) { engine.Log.Exception(ex, this); }
        }
    }
}
