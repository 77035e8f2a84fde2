namespace Nolva.Services.Yookassa;

/// <summary>One YooKassa product (a record in "Nolva/YookassaProductStaticData"); <see cref="Price"/> in <see cref="Currency"/> units.</summary>
public sealed class YookassaProductStaticData
{
    /// <summary>The product's id.</summary>
    public string ProductId = string.Empty;

    /// <summary>The price.</summary>
    public double Price;

    /// <summary>The currency of the price.</summary>
    public string Currency = "RUB";

    /// <summary>The shown title.</summary>
    public string Title = string.Empty;

    /// <summary>The shown description.</summary>
    public string Description = string.Empty;
}
