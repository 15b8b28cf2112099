namespace Game.Services.Analytics;

/// <summary>The first-time-user steps, in the order a new player meets them.</summary>
public enum FtueStep
{
    open_game = 0,
    new_level = 1,
    start_level = 2,
    draw_tutorial = 3,
    complete_level = 4,
    result_screen = 5,
    upgrade_button_tap = 6,
    complete_upgrade_room = 7,
    complete_ftue = 8,
}
