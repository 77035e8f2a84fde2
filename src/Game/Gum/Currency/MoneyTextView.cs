/*
 * Binds the currency text to the injected money balance.
 */
using Game.App.Infrastructure.DependencyInjection;

namespace Game.Gum.Currency;

public sealed class MoneyTextView : CurrencyTextView
{
    [Inject]
    public void Initialize(Money money) => base.Initialize(money);
}
