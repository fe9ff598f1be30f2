namespace Gridlight.Session;

/// <summary>Durations shared by the game's animations, in seconds (one entry is a scale factor).</summary>
public static class AnimationConstants
{
    public const float INVERT_DURATION = 0.75f;
    public const float TRANSITION_DURATION = 0.75f;
    public const float MENU_SHOW_DURATION = 0.25f;
    public const float MENU_HIDE_DURATION = 0.2f;

    /// <summary>Tile turns use their template's own duration; this is the template default.</summary>
    public const float TILE_ROTATE_DURATION = 0.09f;

    public const float SCREENSHOT_TRANSIT_DURATION = 1f;
    public const float TILE_ENERGIZE_DURATION = 0.2f;
    public const float IMPOSSIBLE_MOVE_DURATION = 0.3f;
    public const float REWARDED_LEVEL_BANNER_SHOW = 0.3f;
    public const float UI_SCREEN_SHOW = 0.5f;
    public const float UI_SCREEN_HIDE = 0.5f;

    /// <summary>The scale a pressed button shrinks to (a factor, not a duration).</summary>
    public const float BUTTON_CLICK_SIZE_FACTOR = 0.75f;

    public const float BUTTON_CLICK_SIZE_TIME = 0.1f;
    public const float TILE_ENERGIZE_DELAY = 0.01f;
}
