using Dimlight.Platform;
using KESTOV.Utils;
using Microsoft.Xna.Framework;

/// <summary>
/// Switches the lobby scene (a small lit corner of the game world behind the main pages) on for the
/// loading, start, lobby and tutorial pages and off for the game page, and moves the camera onto it
/// and back. The camera is the world camera under its rig, so the rig's own following of the
/// character is untouched: shown, the camera stands over this object; hidden, it is back on its rig.
/// </summary>
public sealed class LobbyManager : SceneSingleton<LobbyManager>
{
    private const string Owner = nameof(LobbyManager);

    // Settings.
    public GameObject? lobbyObjectGroup;
    public GameObject? tutorialButton;
    public Transform? cameraTransform;
    public LobbyAnimatorScript? lobbyAnimatorScript;

    // State.
    public bool isShow;
    private VeskManager? _vesk;

    public bool IsShow => isShow;

    protected override void Awake()
    {
        if (lobbyObjectGroup == null) GameLog.Warning(Owner, "Awake", "no lobby scene set; nothing shows behind the pages");
        lobbyObjectGroup?.SetActive(false);
    }

    protected override void Start()
    {
        _vesk = VeskManager.instance;
        if (_vesk == null)
        {
            GameLog.Warning(Owner, "Start", "no app shell in the scene; the lobby scene never shows");
            return;
        }
        _vesk.PageShowEvent += ShowPage;
        _vesk.AllReset += Reset;
        // The shell may already stand on a page that shows the lobby.
        ShowPage(_vesk.CurrentPageType);
    }

    protected override void OnDestroy()
    {
        if (_vesk == null) return;
        _vesk.PageShowEvent -= ShowPage;
        _vesk.AllReset -= Reset;
    }

    public void ShowPage(PAGE_TYPE page)
    {
        switch (page)
        {
            case PAGE_TYPE.LOADING or PAGE_TYPE.MAIN_START or PAGE_TYPE.MAIN_LOBBY or PAGE_TYPE.TUTORIAL:
                Show();
                break;
            case PAGE_TYPE.GAME:
                Hide();
                break;
        }
    }

    public void Show()
    {
        if (isShow) return;
        tutorialButton?.SetActive(true);
        if (cameraTransform != null)
        {
            var own = Transform.Position;
            cameraTransform.Position = new Vector3(own.X, own.Y, cameraTransform.Position.Z);
        }
        lobbyAnimatorScript?.ResetTutorial();
        lobbyObjectGroup?.SetActive(true);
        isShow = true;
    }

    public void Hide()
    {
        if (!isShow) return;
        tutorialButton?.SetActive(false);
        if (cameraTransform != null) cameraTransform.LocalPosition = Vector3.Zero;
        lobbyAnimatorScript?.ResetTutorial();
        lobbyObjectGroup?.SetActive(false);
        isShow = false;
    }

    /// <summary>The scene off without moving the camera.</summary>
    public void Reset()
    {
        lobbyObjectGroup?.SetActive(false);
        isShow = false;
    }
}
