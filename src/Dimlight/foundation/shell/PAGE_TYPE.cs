/// <summary>The app's pages.</summary>
public enum PAGE_TYPE
{
    /// <summary>
    /// The page before the first ChangePage; FailStartup leaves it for LOADING.
    /// </summary>
    NONE = 0,
    LOADING = 1,
    MAIN_START = 2,
    MAIN_LOBBY = 3,
    TUTORIAL = 4,
    GAME = 5,
    FINISH = 6,
}
