public sealed partial class PlayerAlertUI
{
    /// <summary>
    /// The message bubble over the character for 2 s. The same message while it is fully shown does
    /// nothing; the same message again after it faded takes its second wording, so repeats alternate.
    /// </summary>
    public void ShowFullSurvivorAlert(string LangKey)
    {
        ArgumentNullException.ThrowIfNull(LangKey);
        if (playerMessageCG is { Alpha: 1f } && LangKey == lastLangKey) return;
        if (LangKey == "FullSurvivor") RunLinks.PlayEffect("block");
        else if (LangKey == "CantExit") RunLinks.PlayEffect("lock_key");
        RunLinks.PlayHaptic("Failure");

        string id = LangKey == lastLangKey ? SecondWording(LangKey) : LangKey;
        if (playerMessageText != null) playerMessageText.Text = RunLinks.Text(id);
        if (playerMessageCG != null) playerMessageCG.Alpha = 1f;
        lastLangKey = id;

        Engine.Tweens.Kill(HideMessageTag);
        Engine.Tweens.DelayedCall(2f, ClearMessage).SetTag(HideMessageTag).SetTarget(this);
    }

    private static string SecondWording(string id) => id switch
    {
        "FullSurvivor" => "FullSurvivor2",
        "CantExit" => "CantExit2",
        "CanExit" => "CanExit2",
        _ => id,
    };

    private void ClearMessage()
    {
        if (GameObject.Engine is { } e) e.Tweens.Kill(HideMessageTag);
        if (playerMessageText != null) playerMessageText.Text = string.Empty;
        if (playerMessageCG != null) playerMessageCG.Alpha = 0f;
    }
}
