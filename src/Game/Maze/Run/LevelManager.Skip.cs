using System.Globalization;
using Game.App.Infrastructure;

namespace Game.Maze.Run;

public sealed partial class LevelManager
{
    /// <summary>The checkpoint a skip leads to now: the one after the current, the first before any; null at the last.</summary>
    public CheckPoint? SkipTarget
    {
        get
        {
            var next = _currentCheckPoint is null ? 0 : _currentCheckPoint.Index + 1;
            return next < _checkPoints.Length ? _checkPoints[next] : null;
        }
    }

    /// <summary>
    /// Shows the skip offer (after damage) or hides it. There is nothing to skip to at the last checkpoint, after
    /// the finish, or while no rewarded ad could be shown, so the offer stays closed then.
    /// </summary>
    public void ShowPanelSkipPoint(bool isActive)
    {
        if (_panelSkipPoint is null)
            return;
        if (isActive && (_isFinish || SkipTarget is null || _mediationService is not { RewardedAdIsReady: true }))
            isActive = false;
        _panelSkipPoint.SetActive(isActive);
    }

    /// <summary>The offer's button: asks for a rewarded ad whose reward skips to the checkpoint the offer named.</summary>
    public void ShowAdRewardSkipPoint()
    {
        Info(ShowRewardLine, true);
        ShowPanelSkipPoint(false);
        if (_mediationService is null || SkipTarget is not { } target)
            return;
        _mediationService.ShowRewardedAd(() => OnRewardedAdCompleted(target.Index), null, PlacementConstants.SkipCheckPoint);
    }

    public void OnRewardedAdCompleted() => OnRewardedAdCompleted(SkipTarget?.Index ?? -1);

    // The ad may answer late: after the finish, from a scene that is gone, or when the player reached that
    // checkpoint meanwhile. Then the reward has nothing left to do.
    private void OnRewardedAdCompleted(int targetIndex)
    {
        if (!IsAlive() || _isFinish)
        {
            Warning("[Maze] A skip reward arrived after the run ended; it is ignored", true);
            return;
        }

        Info(GoodRewardLine, true);
        if (SkipTarget is not { } target || target.Index != targetIndex)
        {
            Info(string.Format(CultureInfo.InvariantCulture, "[Maze] The skip to checkpoint {0} is no longer ahead; nothing to skip", targetIndex), true);
            return;
        }

        SkipPoint();
    }

    /// <summary>Moves the player on to the next checkpoint and counts it; never past the last one.</summary>
    public void SkipPoint()
    {
        if (_isFinish || SkipTarget is not { } target)
            return;
        if (_player is null)
            return;
        target.Reach(_player);
        _player.WarpPlayer();
    }
}
