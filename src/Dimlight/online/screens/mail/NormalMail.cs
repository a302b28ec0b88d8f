/*
 * Fills one list entry from its MailData and, when touched, requests the letter's contents, which
 * MailBoxUI then displays.
 */
using Dimlight.Platform;
using Dimlight.Platform.UI;

/// <summary>One plain letter in the list: open or closed envelope, title and date; a touch opens it.</summary>
public sealed class NormalMail : Component
{
    public Image? closeImage;
    public Image? openImage;
    public Label? mailTitle;
    public Label? mailDate;
    private MailData? mailData;

    public MailData? MailData => mailData;

    public void InitPostMailData(MailData data)
    {
        mailData = data;
        SetOpen(data.isReceived);
        if (mailTitle != null) mailTitle.Text = MailText.Line(data.mailTitle);
        // Keeps what stands before the last 'T': with it at index 10, the first ten characters are
        // shown. Without one the index is -1, which would make the slice throw.
        var cut = data.createAt.LastIndexOf('T');
        if (cut < 0)
        {
            Log.Error($"> {nameof(NormalMail)} / InitPostMailData / createAt '{data.createAt}' has no 'T'; the date keeps its template text");
            return;
        }
        if (mailDate != null) mailDate.Text = MailText.Line(data.createAt[..cut]);
    }

    public void ClickMailContentButton()
    {
        if (mailData == null) return;
        MailBoxManager.instance?.RequestMailContents(mailData.mailId, UserInformationManager.instance?.userId ?? "");
        // The envelope opens at once, without waiting for the answer; the next list rebuilds it
        // from isReceived.
        SetOpen(true);
    }

    private void SetOpen(bool open)
    {
        openImage?.GameObject.SetActive(open);
        closeImage?.GameObject.SetActive(!open);
    }
}
