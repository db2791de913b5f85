namespace Quimbly.Scenery;

/// <summary>A UI picture that takes its seasonal look once, when it starts.</summary>
public sealed class ThemeBGControl : SeasonalPicture
{
    public Image? image;

    protected override bool FindTarget() => (image = GetComponent<Image>()) is not null;
    protected override void SetPicture(Sprite picture) => image!.sprite = picture;
    protected override void SetTint(Color tint) => image!.color = tint;
}
