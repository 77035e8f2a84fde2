using System.Globalization;
using Game.Climb.Rewards;

namespace Game.Gum.Item;

/// <summary>The texts item views write: short numbers, formatted in the current culture.</summary>
public static class ItemTexts
{
    public static string Short(double value) => NumberFormatter.Format(value, "");

    public static string Format(string format, params object[] args) => string.Format(CultureInfo.CurrentCulture, format, args);
}
