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
    public void CreateColorText(GameObject? pCanvas, string text, Vector3 location, int textSize, Color color, float pAnimSpeed, AudioClip? audioClip)
    {
        var canvas = pCanvas.Exists() ? pCanvas : GameObject.Find("Canvas");
        if (colorText is null || canvas is null) return;
        var word = Instantiate(colorText, canvas.transform);
        word.transform.localPosition = CanvasPointOver(canvas, location);
        var floating = word.GetComponent<FloatingText>();
        if (floating is null) return;
        floating.setAnimationSpeed(pAnimSpeed);
        floating.setTextSize(textSize);
        floating.setText(text);
        floating.setColor(color);
        floating.setAudio(audioClip);
    }

    /// <summary>Where a world point shows on the canvas, in the canvas's own space; its centre without a camera.</summary>
    static Vector3 CanvasPointOver(GameObject canvas, Vector3 location)
    {
        var cam = Camera.main;
        var rect = canvas.GetComponent<RectTransform>();
        if (cam is null || rect is null) return Vector3.zero;
        var screen = cam.WorldToScreenPoint(location);
        return rect.ScreenToLocal(new Vector2(screen.x, screen.y), out var local) ? new Vector3(local.x, local.y, 0) : Vector3.zero;
    }
}
