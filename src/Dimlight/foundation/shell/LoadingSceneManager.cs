using System.Collections;
using Dimlight.Platform;
using Dimlight.Platform.Tweening;
using Dimlight.Platform.UI;

/// <summary>
/// The first scene's one component: loads the main scene in the background behind the loading
/// panel, which fades in, stays for <see cref="defaultWaitDelay"/>, fades out, and then lets the
/// main scene take over.
/// </summary>
public sealed class LoadingSceneManager : Component
{
    public CanvasGroup? loadingPanelCG;
    public float defaultWaitDelay = 1f;
    public string mainSceneName = "Main";

    protected override void Awake()
    {
        if (loadingPanelCG != null) loadingPanelCG.Alpha = 0f;
    }

    protected override void Start() => StartRoutine(Load());

    private IEnumerator Load()
    {
        yield return WaitForEndOfFrame.Instance;
        var load = Engine.Scenes.LoadSceneAsync(mainSceneName);
        load.AllowSceneActivation = false;
        FadePanel(1f);
        yield return new WaitForSeconds(defaultWaitDelay);
        while (!load.IsDone)
        {
            yield return null;
            if (load.Progress < 0.9f) continue;
            FadePanel(0f);
            yield return new WaitForSeconds(0.5f);
            load.AllowSceneActivation = true;
        }
    }

    private void FadePanel(float alpha)
    {
        if (loadingPanelCG is not { } g) return;
        Engine.Tweens.To(() => g.Alpha, a => g.Alpha = a, alpha, 0.5f).SetEase(Ease.Linear).SetTarget(this);
    }
}
