using System.Collections;

namespace Quimbly.Session;

/// <summary>Weather that comes and goes on a timer, and the level special events.</summary>
public sealed partial class GameManager
{
    public RainEffect? rain2D;

    void SetRandomWeather() { }

    public void switchOffRain()
    {
        if (!rain2D.Exists()) return;
        rainInProgress = false;
        rain2D!.intensity = 0;
        rain2D.wind = false;
    }

    void RunLvlSpecialEvent() { }
}
