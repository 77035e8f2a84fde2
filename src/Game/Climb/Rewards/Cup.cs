using Engine.Core;
using Engine.Physics;

namespace Game.Climb.Rewards;

/// <summary>The cup on the tower top: touching it gives cups; it comes back on the next landing.</summary>
public sealed class Cup : SingleInstance<Cup>
{
    public int count = 1;
    public GameObject? resetText;

    /// <summary>The visible cup; the trigger stays on this component's object.</summary>
    public GameObject? cupView;

    public bool IsTaken { get; private set; }

    /// <summary>Raised once the cup is taken and its cups are counted.</summary>
    public event Action? Taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player" || IsTaken)
            return;
        Take();
    }

    public void Take()
    {
        IsTaken = true;
        CupsCount.Instance?.AddCups(count);
        resetText?.SetActive(true);
        (cupView ?? GameObject).SetActive(false);
        Taken?.Invoke();
    }

    public void ResetCup()
    {
        IsTaken = false;
        (cupView ?? GameObject).SetActive(true);
        resetText?.SetActive(false);
    }
}
