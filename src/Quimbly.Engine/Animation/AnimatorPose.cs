/*
 * Turns clips into property values on objects in two stages. Bind resolves each track of a clip to
 * an index into flat arrays, reading a property's resting value the first time a clip needs it.
 * Apply fills the value arrays from the resting values, lets Sample overwrite what the clips
 * animate and has Write copy the result to the objects. A clip must be bound before it is applied,
 * since Sample skips unknown clips, and -1 marks a track with nothing to write to. Indices stay
 * valid for the life of the pose, because targets and channels are only added.
 */
namespace Quimbly.Engine;

/// <summary>
/// What one animator writes: the properties its clips animate, resolved on its object and children, each with
/// the value it rests at (read when bound). Every frame every bound property is written, from the playing
/// clip or, where that clip does not animate it, from its resting value; a blend mixes two clips.
/// </summary>
internal sealed class AnimatorPose
{
    /// <summary>
    /// Write counts on the order of the properties: position 0-2, rotation 3-5, scale 6-8, colour
    /// 9-12, which makes 13.
    /// </summary>
    const int PropertyCount = (int)ClipProperty.ColorA + 1;

    sealed class Target
    {
        public Transform? transform;
        public SpriteRenderer? sprite;
        public readonly int[] slots = Filled(PropertyCount);
        public bool rotation;
        public byte position, scale, color;   // bit per axis / channel
    }

    struct CustomChannel { public int channel; public ComponentProperty property; public object component; }

    sealed class ClipBinding
    {
        /// <summary>
        /// Parallel to the clip's own track lists: entry i holds the index that track i writes to,
        /// or -1.
        /// </summary>
        public readonly int[] curves, sprites, actives;
        public ClipBinding(AnimationClip c) { curves = new int[c.curves.Count]; sprites = new int[c.sprites.Count]; actives = new int[c.actives.Count]; }
    }

    readonly Transform root;
    readonly List<Target> targets = new();
    readonly Dictionary<string, int> targetByPath = new();
    readonly List<CustomChannel> customs = new();
    readonly Dictionary<(int target, Type type, string name), int> customByKey = new();
    readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    /// <summary>
    /// Indexed by channel and grown together; only the first channelCount entries are in use.
    /// During a blend, scratch holds the clip being blended to.
    /// </summary>
    float[] defaults = new float[8], values = new float[8], scratch = new float[8];
    int channelCount;
    /// <summary>
    /// Both hold target indices; an entry's place in its list is also its index in the matching
    /// defaults and values arrays.
    /// </summary>
    readonly List<int> spriteTargets = new(), activeTargets = new();
    Sprite?[] spriteDefaults = new Sprite?[2], spriteValues = new Sprite?[2];
    bool[] activeDefaults = new bool[2], activeValues = new bool[2];

    public AnimatorPose(Transform root) { this.root = root; }

    static int[] Filled(int n) { var a = new int[n]; Array.Fill(a, -1); return a; }

    // ---- binding ----

    public void Bind(AnimationClip clip)
    {
        // A clip already bound keeps its indices, so its resting values are not read again from
        // objects that may be mid-animation.
        if (bindings.ContainsKey(clip)) return;
        var b = new ClipBinding(clip);
        for (int i = 0; i < clip.curves.Count; i++)
        {
            var track = clip.curves[i];
            int t = TargetOf(track.path);
            b.curves[i] = track.component is null ? ChannelOf(t, track.property) : CustomOf(t, track.component);
        }
        for (int i = 0; i < clip.sprites.Count; i++) b.sprites[i] = Discrete(TargetOf(clip.sprites[i].path), spriteTargets, isSprite: true);
        for (int i = 0; i < clip.actives.Count; i++) b.actives[i] = Discrete(TargetOf(clip.actives[i].path), activeTargets, isSprite: false);
        bindings[clip] = b;
    }

    int TargetOf(string path)
    {
        if (targetByPath.TryGetValue(path, out int i)) return i;
        var tr = path.Length == 0 ? root : root.Find(path);
        // A path that leads nowhere is stored too, with a null transform, so its tracks get -1 and
        // it is not searched for again.
        targets.Add(new Target { transform = tr, sprite = tr?.gameObject.GetComponent<SpriteRenderer>() });
        targetByPath[path] = targets.Count - 1;
        return targets.Count - 1;
    }

    int ChannelOf(int targetIndex, ClipProperty property)
    {
        var t = targets[targetIndex];
        if (t.transform is null) return -1;
        if (property >= ClipProperty.ColorR && t.sprite is null) return -1;
        int p = (int)property;
        // Clips that animate the same property share one channel, which lets a blend mix them.
        if (t.slots[p] >= 0) return t.slots[p];
        if (property is >= ClipProperty.RotationX and <= ClipProperty.RotationZ)
        {
            // A rotation is written whole, so all three angles get channels with their resting values.
            var e = t.transform.localEulerAngles;
            for (int axis = 0; axis < 3; axis++) t.slots[(int)ClipProperty.RotationX + axis] = NewChannel(Signed(e[axis]));
            t.rotation = true;
            return t.slots[p];
        }
        t.slots[p] = NewChannel(Read(t, property));
        // Each mask counts its bits from the first property of its group: ScaleY is 7, less 6 for
        // ScaleX, which gives bit 1.
        if (property <= ClipProperty.PositionZ) t.position |= (byte)(1 << p);
        else if (property <= ClipProperty.ScaleZ) t.scale |= (byte)(1 << (p - (int)ClipProperty.ScaleX));
        else t.color |= (byte)(1 << (p - (int)ClipProperty.ColorR));
        return t.slots[p];
    }

    /// <summary>
    /// Angles above 180 turn negative so that a blend near zero takes the short way: 350 becomes
    /// -10, and halfway from there to 10 is 0 rather than 180.
    /// </summary>
    static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    /// <summary>
    /// Not for rotations, which ChannelOf handles before it gets here; one would fall into the
    /// scale arm with a negative index.
    /// </summary>
    static float Read(Target t, ClipProperty property)
    {
        var tr = t.transform!;
        return property switch
        {
            <= ClipProperty.PositionZ => tr.localPosition[(int)property],
            <= ClipProperty.ScaleZ => tr.localScale[property - ClipProperty.ScaleX],
            ClipProperty.ColorR => t.sprite!.color.r,
            ClipProperty.ColorG => t.sprite!.color.g,
            ClipProperty.ColorB => t.sprite!.color.b,
            _ => t.sprite!.color.a,
        };
    }

    int CustomOf(int targetIndex, ComponentProperty property)
    {
        var tr = targets[targetIndex].transform;
        var key = (targetIndex, property.componentType, property.name);
        if (customByKey.TryGetValue(key, out int ch)) return ch;
        var component = tr is null ? null : property.Find(tr.gameObject);
        ch = component is null ? -1 : NewChannel(property.Get(component));
        if (component is not null) customs.Add(new CustomChannel { channel = ch, property = property, component = component });
        customByKey[key] = ch;
        return ch;
    }

    /// <summary>
    /// Returns the next free index, doubling all three arrays when they are full (the ninth channel
    /// takes them from 8 to 16).
    /// </summary>
    int NewChannel(float resting)
    {
        if (channelCount == defaults.Length)
        {
            int n = defaults.Length * 2;
            Array.Resize(ref defaults, n); Array.Resize(ref values, n); Array.Resize(ref scratch, n);
        }
        defaults[channelCount] = resting;
        return channelCount++;
    }

    /// <summary>
    /// Gives a sprite or active track its index, one per target, or -1 when the object or its
    /// renderer is missing. The resting value is read only when the target is first listed.
    /// </summary>
    int Discrete(int targetIndex, List<int> list, bool isSprite)
    {
        var t = targets[targetIndex];
        if (t.transform is null || (isSprite && t.sprite is null)) return -1;
        int i = list.IndexOf(targetIndex);
        if (i >= 0) return i;
        list.Add(targetIndex);
        i = list.Count - 1;
        if (isSprite)
        {
            if (i == spriteDefaults.Length) { Array.Resize(ref spriteDefaults, i * 2); Array.Resize(ref spriteValues, i * 2); }
            spriteDefaults[i] = t.sprite!.sprite;
        }
        else
        {
            if (i == activeDefaults.Length) { Array.Resize(ref activeDefaults, i * 2); Array.Resize(ref activeValues, i * 2); }
            activeDefaults[i] = t.transform.gameObject.activeSelf;
        }
        return i;
    }

    // ---- a frame ----

    /// <summary>Writes <paramref name="current"/> at <paramref name="time"/>, blended over <paramref name="previous"/> by <paramref name="weight"/> when one is given.</summary>
    public void Apply(AnimationClip? current, float time, AnimationClip? previous, float previousTime, float weight)
    {
        // Starting from rest is what brings a property back when the playing clip does not animate
        // it; with no clip at all, the whole resting pose is written.
        Array.Copy(defaults, values, channelCount);
        Array.Copy(spriteDefaults, spriteValues, spriteTargets.Count);
        Array.Copy(activeDefaults, activeValues, activeTargets.Count);
        if (previous is not null && weight < 1)
        {
            // Floats are sampled apart and then mixed: 2 blended to 6 at weight 0.25 gives 3.
            // Sprites and active flags go to shared arrays, so the current clip's replace the
            // previous clip's from the start of the blend, and the previous clip's show only where
            // the current one has none.
            Sample(previous, previousTime, values);
            Array.Copy(defaults, scratch, channelCount);
            Sample(current, time, scratch);
            for (int i = 0; i < channelCount; i++) values[i] += (scratch[i] - values[i]) * weight;
        }
        else Sample(current, time, values);
        Write();
    }

    void Sample(AnimationClip? clip, float time, float[] into)
    {
        if (clip is null || !bindings.TryGetValue(clip, out var b)) return;
        for (int i = 0; i < b.curves.Length; i++)
            if (b.curves[i] >= 0) into[b.curves[i]] = clip.curves[i].curve.Evaluate(time);
        for (int i = 0; i < b.sprites.Length; i++)
            if (b.sprites[i] >= 0) spriteValues[b.sprites[i]] = DiscreteKeys.At(clip.sprites[i].keys, time);
        for (int i = 0; i < b.actives.Length; i++)
            if (b.actives[i] >= 0) activeValues[b.actives[i]] = DiscreteKeys.At(clip.actives[i].keys, time);
    }

    void Write()
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            var tr = t.transform;
            if (tr is null || tr.gameObject.IsDestroyed) continue;
            var s = t.slots;
            if (t.position != 0)
            {
                // Axes without a mask bit keep the live value, so other code can still move them.
                var p = tr.localPosition;
                var q = new Vector3(Pick(t.position, 0, s[0], p.x), Pick(t.position, 1, s[1], p.y), Pick(t.position, 2, s[2], p.z));
                if (!q.Equals(p)) tr.localPosition = q;
            }
            if (t.rotation)
            {
                var r = Quaternion.Euler(values[s[3]], values[s[4]], values[s[5]]);
                if (!r.Equals(tr.localRotation)) tr.localRotation = r;
            }
            if (t.scale != 0)
            {
                var c = tr.localScale;
                var v = new Vector3(Pick(t.scale, 0, s[6], c.x), Pick(t.scale, 1, s[7], c.y), Pick(t.scale, 2, s[8], c.z));
                if (!v.Equals(c)) tr.localScale = v;
            }
            if (t.color != 0 && t.sprite is not null)
            {
                var c = t.sprite.color;
                t.sprite.color = new Color(Pick(t.color, 0, s[9], c.r), Pick(t.color, 1, s[10], c.g), Pick(t.color, 2, s[11], c.b), Pick(t.color, 3, s[12], c.a));
            }
        }
        for (int i = 0; i < customs.Count; i++)
        {
            var c = customs[i];
            // A component that is not an EngineObject has no destroyed state to test here, so it
            // is written each time.
            if (c.component is EngineObject { IsDestroyed: true }) continue;
            c.property.Set(c.component, values[c.channel]);
        }
        for (int i = 0; i < spriteTargets.Count; i++)
        {
            var r = targets[spriteTargets[i]].sprite!;
            if (r.sprite != spriteValues[i]) r.sprite = spriteValues[i];
        }
        for (int i = 0; i < activeTargets.Count; i++)
        {
            // Active flags come last, so an object switched on here already has this frame's
            // values.
            var go = targets[activeTargets[i]].transform!.gameObject;
            if (!go.IsDestroyed) go.SetActive(activeValues[i]);
        }
    }

    /// <summary>
    /// The mask is tested first because an axis that is not animated has channel -1, which cannot
    /// index values.
    /// </summary>
    float Pick(byte mask, int bit, int channel, float current) => (mask & (1 << bit)) != 0 ? values[channel] : current;
}
