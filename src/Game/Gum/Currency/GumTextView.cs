/*
 * Binds the currency text to the injected gum balance.
 */
using Game.App.Infrastructure.DependencyInjection;

namespace Game.Gum.Currency;

public sealed class GumTextView : CurrencyTextView
{
    [Inject]
    public void Initialize(Gum gum) => base.Initialize(gum);
}
