/// <summary>
/// The named steps the interface's page animations call. Every step of the lobby scene's table is
/// answered here too; those with nothing to do on the interface are empty.
/// </summary>
public sealed partial class TutorialPageUI
{
    public void PlayerLightInit() { }
    public void PlayerLightActive() { }
    public void PlayerLightDisactive() { }

    public void SetKeyInit() => keyAnimator?.Rebind();

    public void SetKeyActive() => keyAnimator?.Play("DotEffect", -1, 0f);

    public void SetExitActive() { }
    public void OpenExit() { }
    public void SetMonsterInit() { }
    public void SetMonsterActive() { }
    public void SetMonsterKill() { }

    public void SetFoodActive() => AddHealth(LevelManager.instance?.FoodHPAmount ?? 0);

    public void SetHealPackActive() => AddHealth(LevelManager.instance?.HealPackHPAmount ?? 0);

    public void SetCoinInit()
    {
        if (coinText != null) coinText.Text = "0";
    }

    public void SetBoxActive() => RunLinks.PlayEffect("boxOpen");

    public void SetPassiveItemActive() => RunLinks.PlayEffect("passive_levelup");

    public void SetActiveItemActive() => RunLinks.PlayEffect("item");

    public void SetCoinItemActive()
    {
        RunLinks.PlayEffect("coin");
        if (coinText != null) coinText.Text = "1";
    }

    public void SetSurvivorInit() { }
    public void SetSurvivorActive() { }
    public void SetLampActive() { }
    public void SetLampMonsterActive() { }

    private void AddHealth(int amount)
    {
        if (hpSlider != null) hpSlider.Value += amount;
    }
}
