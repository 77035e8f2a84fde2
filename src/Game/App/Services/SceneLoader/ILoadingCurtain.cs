namespace Game.App.Services.SceneLoader;

/// <summary>The full-screen cover shown while a scene loads.</summary>
public interface ILoadingCurtain
{
    void Show();

    void Hide();

    /// <summary>Fades out over about a second of game time, then hides.</summary>
    void SlowlyHide();
}
