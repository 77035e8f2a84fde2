/*
 * Boots the full scene catalogue as far as "Game" and checks the short number format through the
 * extension method, then the relative position of two services in the container's list.
 */
using Game.Tests.Climb;
using Nolva.Services;
using Nolva.Services.Numbers;
using Nolva.Services.Preferences;

namespace Game.Tests.App;

public sealed class NumbersServiceInGameTests
{
    [Fact]
    public void The_game_host_registers_the_numbers_service_so_the_short_form_is_never_the_raw_number()
    {
        // The expected texts use a dot as decimal separator, so the culture is pinned before the
        // run starts.
        using var culture = new CultureScope("en-US");
        using var run = ShellRun.RealCatalog();
        Assert.True(run.RunUntilScene("Game"));

        Assert.Equal("1.50K", 1500.0.ToNumsFormat());
        Assert.Equal("2.00M", 2_000_000.ToNumsFormat());
        Assert.Equal("12.3", 12.345.ToNumsFormat());

        // In the flag order: after the notification slot and before the preferences service.
        var services = Service.Container!.Services.Select(s => s.GetType()).ToList();
        Assert.True(services.IndexOf(typeof(NumbersService)) < services.IndexOf(typeof(PreferencesService)));
        Assert.Empty(run.Errors);
    }
}
