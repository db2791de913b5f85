namespace Quimbly.Engine;

/// <summary>
/// A bus of the mixer: sources routed to it are scaled by its volume and by every parent's on the way to
/// "Master". Volumes are in decibels: 0 leaves the sound as it is, −80 or below is silence.
/// </summary>
public sealed class AudioMixerGroup
{
    public const float SilentDecibels = -80f;
    const float LoudestDecibels = 20f;

    public readonly string name;
    public readonly AudioMixerGroup? parent;
    internal readonly AudioMixer owner;
    float decibels;

    /// <summary>Gain from this group to the output, worked out once per mixed block.</summary>
    internal float effectiveGain = 1;

    internal AudioMixerGroup(AudioMixer owner, string name, AudioMixerGroup? parent) { this.owner = owner; this.name = name; this.parent = parent; }

    /// <summary>The group's volume in decibels, kept within −80 … +20.</summary>
    public float volumeDecibels
    {
        get => decibels;
        set => decibels = float.IsNaN(value) ? 0 : Math.Clamp(value, SilentDecibels, LoudestDecibels);
    }

    public bool mute;

    /// <summary>Linear gain of a decibel value; −80 dB and below is exactly zero.</summary>
    public static float DecibelsToGain(float db) => db <= SilentDecibels ? 0 : MathF.Pow(10, db / 20);

    /// <summary>Decibels of a linear gain; zero and below gives −80.</summary>
    public static float GainToDecibels(float gain) => gain <= 0 ? SilentDecibels : Math.Max(SilentDecibels, 20 * MathF.Log10(gain));

    internal void UpdateGain() =>
        effectiveGain = (mute ? 0 : DecibelsToGain(decibels)) * (parent?.effectiveGain ?? 1);

    public override string ToString() => parent is null ? name : $"{parent}/{name}";
}
