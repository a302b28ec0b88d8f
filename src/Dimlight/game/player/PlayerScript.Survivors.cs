using Microsoft.Xna.Framework;

public sealed partial class PlayerScript
{
    /// <summary>A survivor the character touched joins it while a slot is free; else the "FullSurvivor" alert and it stays.</summary>
    public bool AddSurvivor(Color survivorColor, int survivorHP, int animatorIndex)
    {
        if (survivors.Count >= maxSurvivorCount)
        {
            if (_alerts != null) _alerts.ShowFullSurvivorAlert("FullSurvivor");
            else GameLog.Detail(isDetailLog, Owner, "AddSurvivor", "no alert banner in the scene for FullSurvivor");
            return false;
        }
        survivors.Add(new Survivor(survivorColor, survivorHP, animatorIndex));
        SurvivorChanged?.Invoke();
        RunLinks.PlayEffect("get");
        RunLinks.PlayHaptic("Success");
        return true;
    }

    /// <summary>An active item used: a match flies the way the character faces; a trap is set where it stands.</summary>
    public void UseItem(string name)
    {
        var at = Transform.Position;
        switch (name)
        {
            case "match":
                if (matchTemplate == null) { GameLog.Warning(Owner, "UseItem", "no match template set; the match is lost"); return; }
                matchTemplate.Instantiate(null, at).Transform.Rotation = rotPivot?.Rotation ?? 0f;
                break;
            case "trap":
                if (trapTemplate == null) { GameLog.Warning(Owner, "UseItem", "no trap template set; the trap is lost"); return; }
                trapTemplate.Instantiate(null, at);
                break;
        }
    }
}
