namespace Nolva.Services.Yookassa;

/// <summary>One YooKassa product (a record in "Nolva/YookassaProductStaticData"); <see cref="Price"/> in <see cref="Currency"/> units.</summary>
public sealed class YookassaProductStaticData
{
    public string ProductId = string.Empty;
    public double Price;
    public string Currency = "RUB";
    public string Title = string.Empty;
    public string Description = string.Empty;
}
