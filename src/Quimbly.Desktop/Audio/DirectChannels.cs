using System.Reflection;
using Microsoft.Xna.Framework.Audio;

namespace Quimbly.Desktop.Audio;

/// <summary>
/// Asks OpenAL to play a stereo stream's two channels straight to the left and right speakers
/// (AL_DIRECT_CHANNELS_SOFT). Without it OpenAL places the channels as two sources a little apart and decodes
/// them again, so each spills into the other speaker and sharp sounds overshoot: the mixer's limiter would no
/// longer be the last word on loudness. MonoGame keeps the source and its OpenAL entry points to itself, so they
/// are reached once per stream by reflection; when that fails the caller keeps its softer fallback.
/// </summary>
static class DirectChannels
{
    const int AlDirectChannelsSoft = 0x1033;
    const BindingFlags Hidden = BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance;

    static readonly FieldInfo? SourceId = typeof(SoundEffectInstance).GetField("SourceId", Hidden);
    static readonly FieldInfo? HasSourceId = typeof(SoundEffectInstance).GetField("HasSourceId", Hidden);
    static readonly Type? Al = typeof(SoundEffectInstance).Assembly.GetType("MonoGame.OpenAL.AL");
    static readonly MethodInfo? SetInt = Al?.GetMethod("alSourcei", Hidden, new[] { typeof(int), typeof(int), typeof(int) });
    static readonly MethodInfo? GetInt = FindGetter();

    /// <summary>Turns direct channels on for <paramref name="stream"/>'s source; true when OpenAL reports it on.</summary>
    public static bool TryEnable(SoundEffectInstance stream)
    {
        if (SourceId is null || HasSourceId is null || SetInt is null || GetInt is null) return false;
        try
        {
            if (HasSourceId.GetValue(stream) is not true) return false;
            int source = (int)SourceId.GetValue(stream)!;
            SetInt.Invoke(null, new object[] { source, AlDirectChannelsSoft, 1 });
            var args = new object[] { source, Enum.ToObject(GetInt.GetParameters()[1].ParameterType, AlDirectChannelsSoft), 0 };
            GetInt.Invoke(null, args);
            return args[2] is 1;
        }
        catch (Exception) { return false; }
    }

    static MethodInfo? FindGetter()
    {
        if (Al is null) return null;
        foreach (var m in Al.GetMethods(Hidden))
        {
            var p = m.GetParameters();
            if (m.Name == "GetSource" && p.Length == 3 && p[0].ParameterType == typeof(int)
                && p[1].ParameterType.IsEnum && p[2].ParameterType == typeof(int).MakeByRefType())
                return m;
        }
        return null;
    }
}
