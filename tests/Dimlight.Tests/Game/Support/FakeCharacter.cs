using Dimlight.Platform;
using Microsoft.Xna.Framework;

namespace Dimlight.Tests.Game.Support;

/// <summary>The character's death steps as the run loop drives them: a carried survivor takes over with its health, else the run is lost.</summary>
public sealed class FakeCharacter : Component, IRunCharacter
{
    public List<Color> Survivors { get; } = new();
    public IReadOnlyList<Color> SurvivorColors => Survivors;
    public int Kills { get; private set; }
    public int StartKills { get; private set; }

    public void StartKill(bool isAttackKill) => StartKills++;

    public void KillPlayer(bool isAttackKill)
    {
        Kills++;
        var run = GamePlayManager.instance!;
        if (Survivors.Count == 0)
        {
            run.FailStage();
            return;
        }
        Survivors.RemoveAt(0);
        run.SetHP(50f);
    }
}
