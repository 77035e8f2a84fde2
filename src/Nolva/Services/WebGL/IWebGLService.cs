namespace Nolva.Services.WebGL;

/// <summary>Tells the hosting web page how the game stands; outside a browser there is no page to tell.</summary>
public interface IWebGLService : INolvaService
{
    /// <summary>Tells the web platform the game has loaded.</summary>
    void GameIsReady();

    /// <summary>Tells the web platform play started.</summary>
    void GameplayStart();

    /// <summary>Tells the web platform play stopped.</summary>
    void GameplayStop();
}
