using Dimlight.Platform;
using Dimlight.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KESTOV.Debugs;

/// <summary>
/// A hidden debug button: taps within a time-out (or a key chord) open and close the debug panel,
/// a long press is reported, and taps on a test-mode button within their own time-out make the
/// test-mode gesture. Sits on the debug button's own object; the button's press calls
/// <see cref="OnPointerDownDebug"/>, its release <see cref="OnPointerUpDebug"/> and <see cref="ResetHold"/>.
/// </summary>
public sealed class DebugManager : Component
{
    public delegate void DebugManagerEvent();

    public event DebugManagerEvent? ShowEvent;
    public event DebugManagerEvent? HideEvent;
    public event DebugManagerEvent? HoldEvent;
    public event DebugManagerEvent? TestModeEvent;

    /// <summary>Setting: the debug panel, scaled to 1 when open and to <see cref="HideScale"/> when closed.</summary>
    public Transform? DebugPanel;
    public bool showPanelOnStart;
    /// <summary>Setting: the button's own image is made fully transparent; it stays touchable.</summary>
    public bool hideDebugButton = true;
    public int ClickCountToOpen = 1;
    /// <summary>Setting, seconds: after opening, a tap closes the panel only once this time has passed.</summary>
    public float WaitTimeToClosable = 1f;
    public readonly float clickTimeOutSec = 1f;
    /// <summary>Setting, seconds: a press this long is a long press.</summary>
    public float WaitTimeToHoldEvent = 3f;
    public Button? TestModeButton;
    public int ClickCountToTest = 1;
    public readonly float testTimeOutSec = 1.5f;
    public bool enableKeyOpen = true;
    public bool openWithShiftKey = true;
    public Keys OpenCode = Keys.D;

    public bool isDebugMode;
    public bool startClickTimer;
    public float click_pastTime;
    public int clickCount;
    public bool startTestTimer;
    public float test_pastTime;
    public int testCount;
    public readonly Vector3 HideScale = new(0f, 0.1f, 0f);
    public bool isHold;
    public bool startHoldTimer;
    public float hold_pastTime;
    public float wait_pastTime;

    protected override void Awake()
    {
        if (hideDebugButton && GetComponent<Image>() is { } image) image.Color = new Color(0, 0, 0, 0);
        if (DebugPanel != null)
        {
            if (!DebugPanel.GameObject.ActiveInHierarchy) DebugPanel.GameObject.SetActive(true);
            DebugPanel.LocalScale = HideScale;
            if (showPanelOnStart) SetPanelActive(true);
        }
        TestModeButton?.OnClick.AddListener(OnClickTestButton);
    }

    protected override void OnDestroy()
    {
        TestModeButton?.OnClick.RemoveListener(OnClickTestButton);
    }

    public void SetPanelActive(bool isActive)
    {
        isDebugMode = isActive;
        ResetClick();
        if (isActive)
        {
            if (DebugPanel != null) DebugPanel.LocalScale = Vector3.One;
            ShowEvent?.Invoke();
            wait_pastTime = WaitTimeToClosable;
        }
        else
        {
            if (DebugPanel != null) DebugPanel.LocalScale = HideScale;
            HideEvent?.Invoke();
        }
    }

    public void OnPointerDownDebug()
    {
        if (!startHoldTimer) startHoldTimer = true;
    }

    /// <summary>
    /// A release: the end of a long press is no tap; a tap on the closed panel's button counts
    /// towards opening; a tap on the open one closes it once the wait after opening is over.
    /// The press timer keeps running; <see cref="ResetHold"/> stops it.
    /// </summary>
    public void OnPointerUpDebug()
    {
        if (isHold)
        {
            isHold = false;
        }
        else if (!isDebugMode)
        {
            clickCount++;
            if (!startClickTimer) startClickTimer = true;
        }
        else if (wait_pastTime <= 0f)
        {
            SetPanelActive(false);
        }
    }

    public void OnClickTestButton()
    {
        testCount++;
        if (!startTestTimer) startTestTimer = true;
    }

    public void OnHoldButton()
    {
        isHold = true;
        ResetHold();
        HoldEvent?.Invoke();
    }

    public void ResetClick()
    {
        startClickTimer = false;
        click_pastTime = 0f;
        clickCount = 0;
    }

    public void ResetTest()
    {
        startTestTimer = false;
        test_pastTime = 0f;
        testCount = 0;
    }

    public void ResetHold()
    {
        startHoldTimer = false;
        hold_pastTime = 0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var input = Engine.Input;
        if (enableKeyOpen
            && (!openWithShiftKey || input.GetKey(Keys.LeftShift) || input.GetKey(Keys.RightShift))
            && input.GetKeyDown(OpenCode))
            SetPanelActive(!isDebugMode);

        if (wait_pastTime > 0f) wait_pastTime -= dt;

        if (startClickTimer)
        {
            click_pastTime += dt;
            if (clickCount >= ClickCountToOpen) SetPanelActive(true);
            if (click_pastTime >= clickTimeOutSec) ResetClick();
        }

        if (startTestTimer)
        {
            test_pastTime += dt;
            if (testCount >= ClickCountToTest)
            {
                TestModeEvent?.Invoke();
                ResetTest();
            }
            else if (test_pastTime >= testTimeOutSec)
            {
                ResetTest();
            }
        }

        if (startHoldTimer)
        {
            hold_pastTime += dt;
            if (hold_pastTime >= WaitTimeToHoldEvent)
            {
                isHold = true;
                startHoldTimer = false;
                hold_pastTime = 0f;
                HoldEvent?.Invoke();
            }
        }
    }
}
