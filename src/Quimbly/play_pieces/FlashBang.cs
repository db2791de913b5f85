namespace Quimbly.PlayPieces;

/// <summary>A full-screen white flash that fades out over one second (on the object named "WhiteCanvas").</summary>
public sealed class FlashBang : Behaviour
{
    public const string WHITE_CANVAS = "WhiteCanvas";

    public CanvasGroup myCG = null!;
    public bool flash;

    public void flashOnScreen()
    {
        myCG.alpha = 1;
        flash = true;
    }

    /// <summary>Flashes the scene's white canvas, when the scene has one.</summary>
    public static void FlashWhiteCanvas() => GameObject.Find(WHITE_CANVAS)?.GetComponent<FlashBang>()?.flashOnScreen();

    protected override void Update()
    {
        if (!flash) return;
        myCG.alpha -= Time.deltaTime;
        if (myCG.alpha > 0) return;
        myCG.alpha = 0;
        flash = false;
    }
}
