using Quimbly.PlayPieces;

namespace Quimbly.PlayPieces;

/// <summary>The scene's "WhiteCanvas" as a white flash: a full-screen white picture, clear until it flashes, never catching a touch.</summary>
public static class FlashTemplate
{
    public static FlashBang Dress(GameObject whiteCanvas)
    {
        var group = whiteCanvas.AddComponent<CanvasGroup>(g => { g.alpha = 0; g.interactable = false; g.blocksRaycasts = false; });
        var white = Ui.CreateImage(whiteCanvas.transform, "White", Sprite.White, Color.white);
        white.raycastTarget = false;
        white.rectTransform.Stretch();
        return whiteCanvas.AddComponent<FlashBang>(f => f.myCG = group);
    }
}
