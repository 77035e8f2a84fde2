using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Sdk.Overlays;

namespace Game.Monetization.Ads;

/// <summary>The age question: four buttons, the answer kept in the engine's store under "age_group".</summary>
public sealed class AgeGatePopup : Component
{
    public const string Key = "age_group";
    public const string TemplateName = "AgeGatePopup";

    public Button? under13;
    public Button? between13and15;
    public Button? over16;
    public Button? over18;

    /// <summary>The screen turn this popup holds, given back when it closes.</summary>
    public FullScreenTicket? ticket;

    public static event Action<string>? OnAgeChosen;

    /// <summary>An age group is stored.</summary>
    public static bool HasSelection => Prefs.HasKey(Key);

    public static readonly IReadOnlyList<(string Button, string Value)> Values =
    [
        (nameof(under13), "age_under13"),
        (nameof(between13and15), "age_13_15"),
        (nameof(over16), "age_16_17"),
        (nameof(over18), "age_18"),
    ];

    // Start, not Awake: the template sets the buttons after adding the component.
    protected override void Start()
    {
        Bind(under13, Values[0].Value);
        Bind(between13and15, Values[1].Value);
        Bind(over16, Values[2].Value);
        Bind(over18, Values[3].Value);
    }

    public void Select(string value)
    {
        Prefs.SetString(Key, value);
        Prefs.Save();
        OnAgeChosen?.Invoke(value);
        GameObject.Destroy(GameObject);
    }

    protected override void OnDestroy() => FullScreenQueue.Current.Release(ticket);

    private void Bind(Button? button, string value) => button?.OnClick.AddListener(() => Select(value));
}
