/*
 * Keys of the window records; StaticDataService accepts one record per id.
 */
namespace Game.App.Services.UI;

public enum WindowId
{
    None = 0,
    InDeveloping = 1,
    Info = 2,
    Error = 3,
    Confirmation = 4,
    RateUs = 10,
    RateUsStars = 11,
    RateUsFeedback = 12,
    Menu = 100,
}
