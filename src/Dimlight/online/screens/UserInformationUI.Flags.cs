using Dimlight.Platform;

namespace KESTOV.Game.UI.UserInformationUI;

public sealed partial class UserInformationUI
{
    /// <summary>One entry per flag code in the loader's order; existing entries are reused, extra ones left as they are.</summary>
    private void SetFlagToggleList()
    {
        var loader = FlagSpriteLoader.instance;
        if (loader == null || contentsRect == null)
        {
            Log.Warning($"> {nameof(UserInformationUI)} / SetFlagToggleList / " +
                (loader == null ? $"no {nameof(FlagSpriteLoader)} in the scene" : "no list content") + "; the flag list stays empty");
            return;
        }
        int i = 0;
        foreach (var code in loader.flags.Keys)
        {
            if (contentsRect.ChildCount <= i)
            {
                if (flagToggleTemplate == null)
                {
                    Log.Error($"> {nameof(UserInformationUI)} / SetFlagToggleList / no entry template; the list stops at {i} flags");
                    return;
                }
                flagToggleTemplate.Instantiate(contentsRect);
            }
            var entry = contentsRect.GetChild(i).GameObject.GetComponent<FlagToggle>();
            if (entry == null)
            {
                Log.Error($"> {nameof(UserInformationUI)} / SetFlagToggleList / child {i} of the list has no {nameof(FlagToggle)}");
                return;
            }
            entry.Init(code);
            i++;
        }
    }

    /// <summary>Preselects a flag (the stored one, when the profile is changed) and scrolls the list to it.</summary>
    public void SetUserFlag(string countrycode)
    {
        isFlagSelect = true;
        selectedFlagCountryCode = countrycode;
        FlagToggleSelected?.Invoke(countrycode);
        FlagPositionFind?.Invoke(countrycode);
    }

    /// <summary>A touch on a flag: the selected one again deselects it, any other becomes the selection.</summary>
    public void SelectUserFlag(string countrycode)
    {
        if (countrycode == selectedFlagCountryCode)
        {
            isFlagSelect = false;
            selectedFlagCountryCode = "";
            UIClickEventManager.instance?.OnClickToggle(false);
            AllFlagToggleOff?.Invoke();
            return;
        }
        isFlagSelect = true;
        selectedFlagCountryCode = countrycode;
        UIClickEventManager.instance?.OnClickToggle(true);
        FlagToggleSelected?.Invoke(countrycode);
    }

    /// <summary>Scrolls so the preselected entry (at local height <paramref name="posY"/>) is in view; near either end the list snaps to it.</summary>
    public void SetFlagPos(float posY)
    {
        selectFlagPos = -posY;
        contentsHeight = contentsRect?.Rect.Height ?? 0f;
        float value = 1f - selectFlagPos / (contentsHeight - viewHeight) + 0.07f;
        if (value <= minValue) value = 0f;
        else if (value >= maxValue) value = 1f;
        scrollbarValue = value;
        if (scrollbar != null) scrollbar.Value = value;
    }
}
