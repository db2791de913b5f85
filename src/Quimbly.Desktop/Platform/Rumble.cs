/*
 * Start switches the motors on and arms a countdown shared with Update, which must keep being
 * called with elapsed seconds, since only its expiry switches those pads off and empties the list.
 */
using Microsoft.Xna.Framework.Input;

namespace Quimbly.Desktop.Platform;

/// <summary>The desktop's vibration: a short rumble on every connected gamepad; nothing when none is.</summary>
sealed class Rumble
{
    const float Seconds = 0.2f;
    const float Strength = 0.6f;
    readonly List<int> rumbling = new();
    float left;

    public void Start()
    {
        for (int i = 0; i < GamePad.MaximumGamePadCount; i++)
            if (!rumbling.Contains(i) && GamePad.GetCapabilities(i).IsConnected && GamePad.SetVibration(i, Strength, Strength))
                rumbling.Add(i);
        // Starting again mid-rumble resets the countdown to 0.2 s rather than adding to it.
        if (rumbling.Count > 0) left = Seconds;
    }

    public void Update(float dt)
    {
        if (rumbling.Count == 0) return;
        left -= dt;
        if (left > 0) return;
        foreach (int i in rumbling) GamePad.SetVibration(i, 0, 0);
        rumbling.Clear();
    }
}
