using Dimlight.Platform;

/// <summary>A tab bar: exactly one of its tabs is selected, and each selection raises <see cref="tabChanged"/> with that tab's id.</summary>
public sealed class TabGroup : Component
{
    public delegate void TabButtonEvent(string tabID);

    public event TabButtonEvent? tabChanged;

    public List<TabButton> tabButtons = [];
    public TabButton? defaultTabButton;

    protected override void Awake()
    {
        foreach (var tab in tabButtons) tab.currentTabGroup = this;
        if (defaultTabButton == null)
            throw new InvalidOperationException($"{nameof(TabGroup)} on '{Name}' needs a default tab.");
        SelectTabButton(defaultTabButton);
    }

    /// <summary>Selects the tab (also when it is already selected) and announces it.</summary>
    public void SelectTabButton(TabButton selectedTab)
    {
        foreach (var tab in tabButtons) tab.SetTabValue(tab == selectedTab);
        tabChanged?.Invoke(selectedTab.tabID);
    }

    public void Reset()
    {
        if (defaultTabButton != null) SelectTabButton(defaultTabButton);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
