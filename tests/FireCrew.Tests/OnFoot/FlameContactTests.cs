using FireCrew.Missions;
using FireCrew.OnFoot;

namespace FireCrew.Tests.OnFoot;

/// <summary>Walking into a fire's flames: pushed back, a cough and a hot tint, and the extinguisher still sprays there.</summary>
public sealed class FlameContactTests : OnFootTest
{
    (FPSController Player, FlameContact Flames, FireScript Fire) InFrontOfAFire(int health)
    {
        var mission = Mission(Data(waypoints: 3));
        var fire = Fire(1.5f, health);
        mission.fpsFireList.Add(fire);
        var player = Player();
        fire.GameObject.SetActive(true);   // the mission shows its indoor fires with the on-foot stage
        return (player, player.GetComponent<FlameContact>()!, fire);
    }

    int Coughs(FlameContact flames) => Sound.Plays.Count(p => p.Source == flames.cough);

    // Walking straight at a fire for three seconds: a burning one turns the player back at its edge, with a cough and
    // the tint; one put out (health 0) lets them walk through it untouched.
    [Theory]
    [InlineData(500, true)]
    [InlineData(0, false)]
    public void WalkingIntoAFire_PushesBackCoughsAndTints_OnlyWhileItBurns(int health, bool burns)
    {
        var (player, flames, fire) = InFrontOfAFire(health);
        var box = fire.colliderGameObject!.GetComponent<BoxCollider>()!;
        var farEdge = fire.colliderGameObject.Transform.Position.Z + box.Center.Z + box.Size.Z / 2;
        var deepest = 0f;
        var tinted = false;
        Walk(1f);
        for (var i = 0; i < 180; i++)
        {
            host.Step();
            deepest = MathF.Max(deepest, player.Transform.Position.Z);
            tinted |= flames.tint!.GameObject.ActiveSelf && flames.tint.Color.A > 0.2f;
        }
        Walk(0f);
        if (burns)
        {
            Assert.True(deepest < farEdge - 0.6f, $"walked {deepest:0.00} m in, through flames ending at {farEdge:0.00} m");
            Assert.True(Coughs(flames) >= 1);
            Assert.True(tinted);
        }
        else
        {
            Assert.True(deepest > farEdge, $"stopped at {deepest:0.00} m by a fire that is out");
            Assert.Equal(0, Coughs(flames));
            Assert.False(tinted);
        }
        // clear of the flames, the tint fades away
        player.Transform.Position = new Vector3(0f, 0f, -6f);
        host.StepSeconds(1.5f);
        Assert.Equal(0f, flames.heat);
        Assert.False(flames.tint!.GameObject.ActiveSelf);
    }

    [Fact]
    public void StandingInTheFlames_TheExtinguisherKeepsSprayingTheFire()
    {
        var (player, _, fire) = InFrontOfAFire(500);
        var gun = Tools(player).waterGun!.GetComponent<WeaponController>()!;
        gun.unlimitBullets = true;
        host.StepSeconds(1f);
        // hold the player in the middle of the flames, where the aim ray starts inside the fire's volume
        var before = 0;
        for (var i = 0; i < 90; i++)
        {
            player.Transform.Position = fire.Transform.Position with { Z = fire.Transform.Position.Z - 0.6f };
            host.Step();
            if (i == 30) before = fire.health;
        }
        Assert.True(gun.setEffect);
        Assert.True(fire.health < before, $"health {fire.health}, {before} a second before");
    }
}
