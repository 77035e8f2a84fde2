/*
 * Keeps a text field in step with a currency while the component is enabled. A subclass supplies
 * the currency through Initialize, Awake finds the text field, and OnEnable subscribes and draws
 * once. The currency must be set before OnEnable, which otherwise returns without subscribing.
 */
using Engine.Core;
using Engine.UI;
using Game.Climb.Rewards;

namespace Game.Gum.Currency;

/// <summary>Shows a currency as value and maximum in the short number form ("{0}/{1}" by default).</summary>
public class CurrencyTextView : Component
{
    public string _format = "{0}/{1}";
    protected Currency? _currency;
    private Text? _textField;

    public Text? TextField => _textField;

    protected void Initialize(Currency currency) => _currency = currency;

    protected override void Awake() => _textField = GameObject.GetComponent<Text>();

    protected override void OnEnable()
    {
        if (_currency == null)
            return;
        _currency.ValueChanged += UpdateView;
        // The maximum is part of the text, and SetMaxValue raises only this event.
        _currency.MaxValueChanged += UpdateView;
        UpdateView();
    }

    protected override void OnDisable()
    {
        if (_currency == null)
            return;
        _currency.ValueChanged -= UpdateView;
        _currency.MaxValueChanged -= UpdateView;
    }

    public void UpdateView()
    {
        if (_textField == null || _currency == null)
            return;
        _textField.Value = string.Format(System.Globalization.CultureInfo.CurrentCulture, _format, NumberFormatter.Format(_currency.Value, ""), NumberFormatter.Format(_currency.MaxValue, ""));
    }
}
