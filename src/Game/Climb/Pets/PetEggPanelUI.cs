/*
 * Runs the egg panel as a single shared instance with two independent animations. Show and Hide
 * fade the panel, and isAnimating guards them: a call during a fade is stored in _pending and
 * replayed by FinishAnimation. ShowPet plays the reveal as its own sequence and keeps the hatch
 * button locked until EndReveal. A press on that button only passes the current egg to
 * PetSystemManager. Closing by hand sets wasClosedManually, which makes Show do nothing until
 * ResetManualClose is called, as PetEggZoneTrigger does on entry.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Game.Climb.Hud;
using Game.Climb.Rewards;

namespace Game.Climb.Pets;

/// <summary>
/// The egg panel: fades in while the player stands at an egg, shows its price and plays the hatch reveal. A show or
/// hide asked for while it fades is kept and carried out when the fade ends, the last request winning.
/// </summary>
public sealed class PetEggPanelUI : Component
{
    public const float FadeSeconds = 0.25f;
    public const float EggPopSeconds = 0.3f;
    public static readonly Color DisabledHatch = Color.FromFloats(0.5f, 0.5f, 0.5f);
    public static readonly Color EnabledHatch = Color.FromFloats(0f, 1f, 0f);

    private static PetEggPanelUI? _instance;

    public CanvasGroup? panelGroup;
    public RectTransform? eggImage;
    public RectTransform? petImage;
    public Image? backImage;
    public Text? priceText;
    public Button? hatchButton;
    public Button? closeButton;
    public Color _eggEndColor = new(255, 250, 235);

    /// <summary>What the egg may hatch: one icon and share per line of its chance table, spare ones hidden.</summary>
    public List<RectTransform> chanceIcons = [];
    public List<Text> chanceTexts = [];
    public PetEggData? currentEgg;
    public bool isAnimating;
    public bool wasClosedManually;

    /// <summary>
    /// Holds one request only, so a newer one replaces it.
    /// </summary>
    private Action? _pending;
    private Sequence? _reveal;

    /// <summary>
    /// Reports a destroyed panel as null, which also lets a new panel take its place in Awake.
    /// </summary>
    public static PetEggPanelUI? Instance => _instance is { } i && i.IsAlive() ? i : null;

    /// <summary>Fully shown.</summary>
    public bool GetActivePanel => panelGroup is { Alpha: 1f };

    /// <summary>The hatch reveal is playing.</summary>
    public bool IsRevealing => _reveal is { IsDone: false };

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void Start()
    {
        if (panelGroup is not null)
        {
            panelGroup.Alpha = 0f;
            panelGroup.BlocksRaycasts = false;
            panelGroup.Interactable = false;
            panelGroup.GameObject.SetActive(false);
            // Passes false, so a close through the host does not count as the player's own and the
            // panel may open again.
            ClimbPanelHost.Current?.Register(panelGroup.GameObject, () => Hide(false));
        }
        hatchButton?.OnClick.AddListener(OnHatchPressed);
        closeButton?.OnClick.AddListener(() => Hide(true));
        petImage?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake also comes through here and must not clear the real
        // instance.
        if (_instance == this)
            _instance = null;
    }

    public void OnHatchPressed()
    {
        // The button's state is tested here too, so a direct call during a reveal hatches nothing.
        if (currentEgg is not null && hatchButton is { Interactable: true })
            PetSystemManager.Instance?.TryHatch(currentEgg);
    }

    public void Show(PetEggData eggData)
    {
        if (isAnimating)
        {
            _pending = () => Show(eggData);
            return;
        }
        if (wasClosedManually || panelGroup is null)
            return;
        // Showing the same egg again would only replay the pop; a different egg goes on and
        // repaints the open panel.
        if (GetActivePanel && currentEgg == eggData)
            return;
        ClimbPanelHost.Current?.Opening(panelGroup.GameObject);
        currentEgg = eggData;
        if (eggImage is not null)
            PetIcons.Paint(eggImage, eggData.look);
        if (backImage is not null)
            backImage.Color = LookColor(eggData.backColor);
        if (priceText is not null)
            priceText.Value = NumberFormatter.Format(eggData.cost, "");
        ShowChances(eggData);
        panelGroup.GameObject.SetActive(true);
        isAnimating = true;
        if (eggImage is not null)
        {
            eggImage.Transform.LocalScale = Vector3.Zero;
            eggImage.Transform.ScaleTo(1f, EggPopSeconds).SetEase(Ease.OutBack);
        }
        Tween.Kill(panelGroup);
        var group = panelGroup;
        // Input is accepted only once the fade is over. FinishAnimation comes last because it may
        // start a waiting Hide, which switches input off again.
        group.FadeTo(1f, FadeSeconds).OnComplete(() =>
        {
            group.BlocksRaycasts = true;
            group.Interactable = true;
            FinishAnimation();
        });
    }

    public void Hide(bool closedManually)
    {
        if (isAnimating)
        {
            _pending = () => Hide(closedManually);
            return;
        }
        if (panelGroup is null || !panelGroup.GameObject.ActiveSelf)
        {
            // Already hidden: an automatic hide must not erase an earlier manual close, so the
            // flag can only be raised here.
            wasClosedManually |= closedManually;
            return;
        }
        isAnimating = true;
        wasClosedManually = closedManually;
        ClimbPanelHost.Current?.Closed(panelGroup.GameObject);
        var group = panelGroup;
        // Input goes off at the start of the fade, so a vanishing panel takes no clicks.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        Tween.Kill(group);
        group.FadeTo(0f, FadeSeconds).OnComplete(() =>
        {
            // Deactivated before FinishAnimation, since a waiting Show activates the panel again
            // and would otherwise be hidden straight away.
            group.GameObject.SetActive(false);
            FinishAnimation();
        });
    }

    public void ResetManualClose() => wasClosedManually = false;

    /// <summary>The hatch reveal: the egg shakes and cracks, the pet pops out and away; the hatch button waits meanwhile.</summary>
    public void ShowPet(PetData pet)
    {
        if (hatchButton is not null)
        {
            hatchButton.Interactable = false;
            if (hatchButton.GameObject.GetComponent<Image>() is { } face)
                face.Color = DisabledHatch;
        }
        // Without the images there is nothing to play, but the button locked above still has to be
        // released.
        if (petImage is null || eggImage is null)
        {
            EndReveal();
            return;
        }
        PetIcons.Paint(petImage, pet.look);
        petImage.Transform.LocalScale = Vector3.Zero;
        petImage.GameObject.SetActive(true);
        // An earlier reveal still running would scale the same pet image against this one.
        _reveal?.Kill();
        var egg = eggImage;
        _reveal = Tween.Sequence();
        _reveal.Append(egg.ShakeAnchorPosition(1f, 50f, 10, 90f, fadeOut: true));
        _reveal.AppendCallback(() => TintEgg(egg, _eggEndColor));
        // Leaves time for the 0.1 s tint, which runs outside the sequence. From here to the end
        // takes 0.1 + 0.2 + 0.04 + 0.9 + 0.2 = 1.44 s.
        _reveal.AppendInterval(0.1f);
        _reveal.Append(petImage.Transform.ScaleTo(1.2f, 0.2f));
        _reveal.Append(petImage.Transform.ScaleTo(1f, 0.04f));
        _reveal.AppendInterval(0.9f);
        _reveal.Append(petImage.Transform.ScaleTo(0f, 0.2f));
        _reveal.OnComplete(EndReveal);
    }

    /// <summary>
    /// Pairs slot i with line i of the table; lines beyond the last icon are not shown. Shares keep
    /// at most one decimal: 12.5 reads "12.5%" and 30 reads "30%", with the decimal mark of the
    /// player's culture.
    /// </summary>
    private void ShowChances(PetEggData egg)
    {
        for (var i = 0; i < chanceIcons.Count; i++)
        {
            var entry = i < egg.possiblePets.Count ? egg.possiblePets[i] : null;
            chanceIcons[i].GameObject.SetActive(entry?.Pet is not null);
            if (entry?.Pet is { } pet)
                PetIcons.Paint(chanceIcons[i], pet.look);
            if (i < chanceTexts.Count)
                chanceTexts[i].Value = entry is null ? "" : entry.chance.ToString("0.#", System.Globalization.CultureInfo.CurrentCulture) + "%";
        }
    }

    private void EndReveal()
    {
        petImage?.GameObject.SetActive(false);
        // Repainting removes the tint of the reveal, and uses the egg shown now, which may differ
        // from the one that hatched.
        if (eggImage is not null && currentEgg is not null)
            PetIcons.Paint(eggImage, currentEgg.look);
        if (hatchButton is null)
            return;
        hatchButton.Interactable = true;
        if (hatchButton.GameObject.GetComponent<Image>() is { } face)
            face.Color = EnabledHatch;
    }

    private void FinishAnimation()
    {
        // Both fields are reset before the call: with isAnimating still true the request would
        // only queue itself again, and clearing _pending afterwards could wipe a newer one.
        isAnimating = false;
        var pending = _pending;
        _pending = null;
        pending?.Invoke();
    }

    /// <summary>
    /// Tints direct children only, moving each 70% of the way to the colour: a channel at 100
    /// heading for 250 ends at 205.
    /// </summary>
    private static void TintEgg(RectTransform egg, Color color)
    {
        foreach (var part in egg.Transform.Children)
        {
            if (part.GameObject.GetComponent<Image>() is { } image)
                image.ColorTo(Color.Lerp(image.Color, color, 0.7f), 0.1f);
        }
    }

    private static Color LookColor(int[] rgb) => Looks.LookParts.Rgb(rgb);
}
