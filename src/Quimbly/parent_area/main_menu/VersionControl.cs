namespace Quimbly.ParentArea.MainMenu;

/// <summary>Shows the app's version on the menu.</summary>
public sealed class VersionControl : Behaviour
{
    public Text? version;

    protected override void Start()
    {
        if (version is not null) version.text = "VERSION  " + GameWorld.Current.Device.Facts.appVersion;
    }
}
