/*
 * Builds a row of equal-width buttons in Awake, one per quality level, and connects them to the
 * quality service in Start. A press goes to the service, then the row is recoloured from the level
 * actually in force.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Nolva.Services;
using Nolva.Services.Quality;

namespace Game.Climb.Settings;

/// <summary>One button per quality level; the level in force is highlighted, a press puts another in force.</summary>
public sealed class QualityPicker : Component
{
    public static readonly Color Chosen = new(255, 170, 50);
    public static readonly Color Other = new(170, 178, 200);

    private readonly List<Button> _buttons = [];
    private IQualityService? _quality;

    public IReadOnlyList<Button> Buttons => _buttons;

    protected override void Awake()
    {
        var rect = GameObject.GetComponent<RectTransform>()!;
        var count = QualityLevels.All.Count;
        // Each level gets an equal slot with 4 units free on both sides: a 300-wide row with 3
        // levels has 100-wide slots and 92-wide buttons at x 4, 104 and 204.
        var width = rect.SizeDelta.X / count;
        for (var i = 0; i < count; i++)
        {
            // The click handler needs its own copy; capturing i would make every button pass the
            // final count.
            var level = i;
            var button = UiFactory.Button(rect, "Quality" + i, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(width - 8f, rect.SizeDelta.Y), Other);
            button.Rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(i * width + 4f, 0f), new Vector2(width - 8f, rect.SizeDelta.Y));
            button.OnClick.AddListener(() => Pick(level));
            _buttons.Add(button);
        }
    }

    protected override void Start()
    {
        _quality = Service.Container?.GetSingle<IQualityService>();
        // Without the service a press could change nothing, so the buttons are disabled.
        foreach (var button in _buttons)
            button.Interactable = _quality is not null;
        Highlight();
    }

    private void Pick(int level)
    {
        _quality?.SetQualityLevel(level, applyExpensiveChanges: true);
        Highlight();
    }

    private void Highlight()
    {
        for (var i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].TargetGraphic is Image image)
                image.Color = i == QualityLevels.Current ? Chosen : Other;
        }
    }
}
