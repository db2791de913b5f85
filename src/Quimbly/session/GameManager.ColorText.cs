using Quimbly.PlayPieces;

namespace Quimbly.Session;

/// <summary>Floating colour words shown on a canvas where the caller asks.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Shows <paramref name="text"/> rising and fading on <paramref name="pCanvas"/> (the scene's "Canvas" when
    /// none is given), over the world point <paramref name="location"/> as the main camera sees it.
    /// A size or speed of 0 keeps the template's; the sound plays unless effects are off.
    /// </summary>
    public void CreateColorText(GameObject? pCanvas, string text, Vector3 location, int textSize, Color color, float pAnimSpeed, AudioClip? audioClip) =>
        FloatingText.Show(colorText, pCanvas, text, location, textSize, color, pAnimSpeed, audioClip);
}
