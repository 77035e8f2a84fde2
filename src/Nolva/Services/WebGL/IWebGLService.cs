namespace Nolva.Services.WebGL;

/// <summary>Tells the hosting web page how the game stands; outside a browser there is no page to tell.</summary>
public interface IWebGLService : INolvaService
{
    void GameIsReady();

    void GameplayStart();

    void GameplayStop();
}
