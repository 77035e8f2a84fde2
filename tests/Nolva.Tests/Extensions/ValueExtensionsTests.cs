/*
 * Checks the small conversions between text, numbers, enums, booleans, JSON and web addresses.
 * Most of them return a fallback given by the caller instead of throwing, but broken JSON does
 * throw. The log capture is there for the unknown-member helpers, whose only visible result is an
 * error line.
 */
using Nolva.Extensions;
using Nolva.Tests.Support;

namespace Nolva.Tests.Extensions;

public sealed class ValueExtensionsTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    public enum Quality
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    /// <summary>
    /// Medium is 7 here and 1 in Quality, so converting it correctly is possible only by name.
    /// Ultra has no namesake there and gives the fallback.
    /// </summary>
    public enum Level
    {
        Medium = 7,
        Ultra = 9,
    }

    /// <summary>
    /// Enum.TryParse alone would accept "5" as an undefined value and read "Low, High" as 0 | 2,
    /// which is High. The expected Low shows that both are refused.
    /// </summary>
    [Theory]
    [InlineData("Medium", Quality.Medium)]
    [InlineData("medium", Quality.Low)] // case-sensitive
    [InlineData("2", Quality.High)]
    [InlineData("5", Quality.Low)] // a number only for a defined member
    [InlineData("-1", Quality.Low)]
    [InlineData("Low, High", Quality.Low)]
    [InlineData("", Quality.Low)]
    [InlineData(null, Quality.Low)]
    public void EnumFromText(string? text, Quality expected) =>
        Assert.Equal(expected, text.ToEnumOrDefault(Quality.Low));

    [Fact]
    public void EnumToEnumByName()
    {
        Assert.Equal(Quality.Medium, Level.Medium.ToEnumOrDefault(Quality.Low));
        Assert.Equal(Quality.High, Level.Ultra.ToEnumOrDefault(Quality.High));
        Assert.Equal(Quality.Low, ((Level)1).ToEnumOrDefault(Quality.Low)); // undefined source: no number mapping
    }

    [Fact]
    public void UnknownMemberErrors()
    {
        Quality.High.ToEnumUnknown();
        Quality.High.ToEnumTypeUnknown();
        Assert.Equal(["Unknown type 'High' in enum 'Quality'", "Unknown type 'High'"], _log.Errors);
    }

    /// <summary>
    /// The text has to be a one in digits: the word "true" gives false, and so do 2 and null.
    /// </summary>
    [Theory]
    [InlineData("01", true)]
    [InlineData("1", true)]
    [InlineData("true", false)]
    [InlineData("2", false)]
    [InlineData(null, false)]
    public void BoolByString(string? text, bool expected) => Assert.Equal(expected, text.ToBoolByString());

    [Fact]
    public void NumberParsingIsInvariantAndNeverThrows()
    {
        // German uses the comma as decimal sign and the dot for grouping, so a parse that followed
        // the current culture would read "0.5" as 5.
        using var culture = new CultureScope("de-DE");
        Assert.Equal(0.5, "0.5".ToDoubleOrDefault(-1));
        Assert.Equal(-1, "0,5".ToDoubleOrDefault(-1));
        Assert.Equal(1.25f, "1.25".ToFloatOrDefault(0));
        Assert.Equal(7, "x".ToIntOrDefault(7));
        // 99999999999 is above int.MaxValue (2147483647), so overflow gives the fallback just as
        // bad text does. The same digits fit in a long.
        Assert.Equal(7, "99999999999".ToIntOrDefault(7));
        Assert.Equal(99999999999L, "99999999999".ToLongOrDefault(7));
        Assert.Equal(3, ((int?)null).ToIntOrDefault(3));
        Assert.True(BoolExtensions.ToBoolByInt(1));
        Assert.False(BoolExtensions.ToBoolByInt(2));
        Assert.Equal(1, true.ToIntByBool());
        Assert.Equal("d", ((object?)null).ToStringOrDefault("d"));
    }

    /// <summary>
    /// Only an object with content counts: an empty object and an array are valid JSON but give
    /// false.
    /// </summary>
    [Theory]
    [InlineData("{}", false)]
    [InlineData("{\"a\":1}", true)]
    [InlineData("[1]", false)]
    [InlineData(null, false)]
    public void JsonShapeCheck(string? text, bool expected) => Assert.Equal(expected, text.IsValidJson());

    [Fact]
    public void JsonWritesPublicFieldsInOrderCompactly()
    {
        var record = new Sample { Name = "Пётр", Count = 3 };
        var json = record.ToJson();
        // The text is compared exactly, so field order, the absence of spaces and unescaped
        // Cyrillic letters are all part of the format.
        Assert.Equal("{\"Name\":\"Пётр\",\"Count\":3}", json);
        Assert.Equal(3, json.FromJson<Sample>()!.Count);
        Assert.ThrowsAny<Exception>(() => "{broken".FromJson<Sample>());
    }

    [Fact]
    public void EmailAddressEscapesSubjectAndBody()
    {
        // An unescaped & in the subject would start a new query parameter. The letter я becomes
        // its two UTF-8 bytes, %D1%8F.
        Assert.Equal("mailto:a@b.c?subject=Hi%20there%20%26%20%D1%8F&body=", UrlExtensions.BuildEmailUrl("a@b.c", "Hi there & я", ""));
        Assert.Equal("", UrlExtensions.EscapeDataString(null));
        Assert.Equal("a-b_c.d~e%2Ff%3F", UrlExtensions.EscapeDataString("a-b_c.d~e/f?"));
    }

    [Fact]
    public void OpenUrlRefusesOtherSchemes()
    {
        // The result tells whether the address was accepted, and a file address is turned down.
        Assert.False(UrlExtensions.OpenURL("file:///etc/passwd"));
        Assert.True(UrlExtensions.OpenURL("https://example.org"));
    }

    public sealed class Sample
    {
        public string Name = "";
        public int Count;
    }
}
