/*
 * Drives the menu's garage through its own buttons and keys and checks what a player then sees:
 * the truck in view, the camera's place, the buttons on offer, the bars, the mission line and the
 * keyboard focus. The constructor opens the garage, GoTo browses to a chosen truck, and the test
 * then reads the garage's widgets or the values in MyGameSaver. Money, owned trucks and the
 * current mission live in that save, so a test writes them first and browses afterwards. The
 * theory that reloads the scene has to open the garage again on the new menu.
 */
using FireCrew.Content.Menus;
using FireCrew.Core;

namespace FireCrew.Tests.Menus;

/// <summary>The garage's browsing, states and purchase, pressed as a player presses them.</summary>
public sealed class GarageTests : MenuTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with the garage open; the 0.8
    /// s give the camera time to arrive.
    /// </summary>
    public GarageTests() => Click(Menu.btnGarage, 0.8f);

    static bool Visible(Button? b) => Shown(b?.GameObject);
    static bool Locked => Shown(Garage.lockCarGo);

    /// <summary>
    /// Presses only the right arrow and relies on browsing to wrap, so from truck 4 it reaches
    /// truck 1 in two presses. The index must be one of the garage's trucks, or the loop never
    /// ends. The wait runs even when the truck is already in view.
    /// </summary>
    void GoTo(int truck)
    {
        while (Garage.CurrentCar != truck) Click(Garage.btnR, 0f);
        host.StepSeconds(0.8f);
    }

    [Fact]
    public void BrowsingWrapsBothWays_AndTheCameraFliesToEachTruck()
    {
        var trucks = Garage.cameraPos.Count;
        Assert.Equal(5, trucks);
        Click(Garage.btnL, 0.8f);
        Assert.Equal(trucks - 1, Garage.CurrentCar);
        Assert.True(Vector3.Distance(Menu.menuCamera!.Transform.Position, Garage.cameraPos[trucks - 1].Transform.Position) < 0.01f);
        Click(Garage.btnR, 0.8f);
        Assert.Equal(0, Garage.CurrentCar);
        Tap(Key.E);                                  // the keyboard's and the gamepad's browse buttons
        Assert.Equal(1, Garage.CurrentCar);
        input.Press(PadButton.LeftBumper);
        host.Step();
        input.Release(PadButton.LeftBumper);
        host.Step();
        Assert.Equal(0, Garage.CurrentCar);
    }

    [Fact]
    public void TheGarageShot_LeavesTheTrafficOut_AndTheMenuShowsItAgain()
    {
        var view = Menu.menuCamera!.GetComponent<Camera>()!;
        Assert.False(view.DrawsLayer(FireCrew.Traffic.CarAIScript.TrafficLayer));
        // Layer 0 must still be drawn, or a camera that draws nothing at all would pass the
        // traffic check.
        Assert.True(view.DrawsLayer(0));
        Click(Menu.btnBack, 1f);
        Assert.True(view.DrawsLayer(FireCrew.Traffic.CarAIScript.TrafficLayer));
    }

    [Fact]
    public void EachTruck_StandsInTheMiddleOfItsShot_AboveTheCard_SeenFromTheStreet()
    {
        var view = Menu.menuCamera!.GetComponent<Camera>()!;
        for (var i = 0; i < Garage.cameraPos.Count; i++)
        {
            var pose = Garage.cameraPos[i].Transform;
            var spot = FireCrew.Content.Trucks.GarageFleet.Spot(i);
            var middle = spot + new Vector3(0f, FireCrew.Content.Trucks.TruckLook.CabTop / 2f, 0f);
            // where the truck's middle lies in the picture: straight ahead across, above the centre by a little
            var local = pose.InverseTransformPoint(middle);
            // In the camera's own space Z runs straight ahead, so these are the angles off the
            // centre line: 1 unit aside at 10 ahead is 5.7° and passes the 6° limit.
            var across = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
            var up = MathF.Atan2(local.Y, local.Z) * Mathf.Rad2Deg;
            Assert.True(MathF.Abs(across) < 6f, $"truck {i}: {across:F1}° to the side");
            // The upper bound keeps the truck's middle 12° short of the picture's top edge: a 60°
            // view would allow 2° to 18°.
            Assert.InRange(up, 2f, view.FieldOfView / 2f - 12f);
            // from about a person's eye height across the street, not from above the apron
            var down = MathF.Asin(-pose.Forward.Y) * Mathf.Rad2Deg;
            Assert.True(down < 15f, $"truck {i}: looked at {down:F1}° from above");
        }
    }

    [Fact]
    public void TruckZero_IsOwned_NeverPricedOrLocked()
    {
        Assert.Equal(0, Garage.CurrentCar);
        Assert.True(Visible(Garage.btnPlay));
        Assert.False(Visible(Garage.btnBuy) || Locked || Visible(Garage.btnAds));
        Assert.Equal("Light pumper", Garage.carName!.Value);
    }

    [Fact]
    public void BuyIsEnabledAtExactlyThePrice_NotOneUnitLess()
    {
        MyGameSaver.PlayerMoney = MenuCanvas.Prices[1] - 1;
        GoTo(1);
        Assert.True(Visible(Garage.btnBuy) && !Garage.btnBuy!.Interactable);
        Assert.Equal(MenuCanvas.Prices[1].ToString(), Garage.carPrice!.Value);
        // Pressed one unit short, the greyed button must not hand over the truck.
        Click(Garage.btnBuy, 0f);
        Assert.False(MyGameSaver.GetPlayerCars(1));

        MyGameSaver.PlayerMoney = MenuCanvas.Prices[1];
        // Truck 1 is already in view, so GoTo(1) alone would press nothing; stepping to truck 0
        // and back makes the garage show the truck afresh with the new money.
        Click(Garage.btnL, 0f);
        GoTo(1);
        Assert.True(Garage.btnBuy.Interactable);
        // Emptied so that the buying sound found below can only come from this purchase.
        sound.OneShots.Clear();
        Click(Garage.btnBuy);
        Assert.Equal(0, MyGameSaver.PlayerMoney);
        Assert.Equal("0", Garage.playerMoneyLabel!.Value);
        Assert.Equal(1, MyGameSaver.PlayerCCar);
        Assert.True(Visible(Garage.btnPlay));
        Assert.False(Visible(Garage.btnBuy) || Visible(Garage.btnAds));
        Assert.Contains(sound.OneShots, s => s.Clip == Garage.buySound);
    }

    [Fact]
    public void ATruckWhosePredecessorIsNotOwned_ShowsTheLock_NeitherBuyNorPlay_WhateverTheMoney()
    {
        // Only truck 0 is owned here, so truck 3 lacks its predecessor, truck 2, and even 999 must
        // not bring up Buy.
        MyGameSaver.PlayerMoney = 999;
        GoTo(3);
        Assert.True(Locked);
        Assert.False(Visible(Garage.btnBuy) || Visible(Garage.btnPlay));
    }

    [Fact]
    public void TheAdvertButton_SaysPlainlyItEarnsNothing()
    {
        MyGameSaver.PlayerMoney = 2;
        GoTo(1);
        Click(Garage.btnAds);
        Assert.Equal(2, MyGameSaver.PlayerMoney);
        Assert.True(Shown(Garage.adsNote));
    }

    [Fact]
    public void TheGarageSaysWhichTruckTheNextMissionUses()
    {
        Assert.Equal("Next mission's truck: Light pumper", Garage.nextTruckText!.Value);
    }

    // Missions 4, 5, 8 and 9 have people at the windows; trucks 2 to 4 have ladders.
    [Theory]
    [InlineData(0, 1, 1, "Next mission's truck: Heavy pumper")]                                 // an owned truck in view drives
    [InlineData(0, 1, 2, "Next mission's truck: Light pumper")]                                 // one for sale does not: the choice stands
    [InlineData(4, 1, 0, "This mission needs a ladder truck: Ladder truck lent")]
    [InlineData(4, 1, 1, "This mission needs a ladder truck: Ladder truck lent")]
    [InlineData(8, 0, 0, "This mission needs a ladder truck: Heavy ladder truck lent")]
    [InlineData(8, 2, 2, "Next mission's truck: Ladder truck")]
    [InlineData(9, 4, 3, "Next mission's truck: Tower ladder")]
    public void TheGarageSaysWhichTruckTheNextMissionDrives_AndWhenItLendsALadderTruck(int mission, int bought, int inView, string line)
    {
        MyGameSaver.CMission = mission;
        // Ownership is written straight to the save without paying. Truck 0 needs no entry, so 0
        // bought skips the loop and 2 bought leaves trucks 0, 1 and 2 owned.
        for (var t = 1; t <= bought; t++) MyGameSaver.SetPlayerCars(t);
        var before = Menu;
        MyLevelLoader.ReloadMainScene();             // the menu again, over the mission now current
        // The old menu may still count as ready just after the reload, so the wait also asks for a
        // different menu object.
        Assert.True(host.RunUntil(() => MenuReady() && Menu != before, 120));
        Click(Menu.btnGarage, 0.8f);
        GoTo(inView);
        Assert.Equal(line, Garage.nextTruckText!.Value);
    }

    // The bars are what the truck does once driven: its speed along the route and the tank the cannon draws on.
    [Fact]
    public void FasterTrucksShowALongerSpeedBar_BiggerTanksALongerWaterBar_AndLadderTrucksALadderBar()
    {
        var registry = MyGameManager.myGameManager!;
        var shown = new List<(float Speed, float Water, float Ladder)>();
        for (var t = 0; t < 5; t++)
        {
            GoTo(t);
            shown.Add((Garage.uPB1!.Value, Garage.uPB2!.Value, Garage.uPB3!.Value));
        }
        var speeds = registry.playerCarList.Select(t =>
        {
            // The speed is read from a spawned copy, placed 500 units down, away from the scene,
            // and destroyed once read.
            var truck = GameObject.Instantiate(t, new Vector3(0f, -500f, 0f), Quaternion.Identity);
            var speed = truck.GetComponent<FireCrew.Truck.CasualCarController>()!.moveSpeed;
            GameObject.Destroy(truck);
            return speed;
        }).ToList();
        for (var a = 0; a < 5; a++)
            for (var b = 0; b < 5; b++)
            {
                // Compares order, not size: for each pair the bars must rank as the trucks do, so
                // a faster truck needs a longer bar and equal speeds need equal bars.
                Assert.Equal(speeds[a].CompareTo(speeds[b]), shown[a].Speed.CompareTo(shown[b].Speed));
                Assert.Equal(registry.carWaterList[a].CompareTo(registry.carWaterList[b]), shown[a].Water.CompareTo(shown[b].Water));
            }
        Assert.All(Enumerable.Range(0, 5), t => Assert.Equal(registry.HasLadder(t), shown[t].Ladder > 0f));
    }

    // One money unit per new star: a player who earns all three on each mission the first time and buys each truck
    // as soon as the money reaches it.
    [Fact]
    public void AThreeStarCampaign_BuysEveryTruck_WithMoneyToSpare()
    {
        // Each pair is the money left and the trucks owned, truck 0 included, after one mission.
        // After the second mission 4 are left; 3 more make 7, truck 2 costs 5, and the third pair
        // is (2, 3).
        Assert.Equal(10, FireCrew.Content.Missions.MissionCatalog.BuiltIn.Count);
        (int Money, int Owned)[] expected = [(1, 2), (4, 2), (2, 3), (5, 3), (0, 4), (3, 4), (6, 4), (9, 4), (0, 5), (3, 5)];
        var owned = 1;
        for (var n = 0; n < expected.Length; n++)
        {
            MyGameSaver.PlayerMoney += 3;
            // Buying in index order keeps each truck's predecessor owned, so none is locked when
            // its turn comes. The length check comes first and stops the price lookup once the
            // last truck is bought.
            while (owned < MenuCanvas.Prices.Length && MyGameSaver.PlayerMoney >= MenuCanvas.Prices[owned])
            {
                GoTo(owned);
                Click(Garage.btnBuy, 0f);
                owned++;
            }
            Assert.Equal(expected[n], (MyGameSaver.PlayerMoney, Enumerable.Range(0, 5).Count(MyGameSaver.GetPlayerCars)));
        }
    }

    [Fact]
    public void TheKeyboardsFocusFollowsTheTrucksAction_EBrowses_EnterBuys_ThenPlays()
    {
        MyGameSaver.PlayerMoney = 4;
        Assert.Same(Garage.btnPlay, Navigation.Focused);
        Tap(Key.E);
        Assert.Same(Garage.btnBuy, Navigation.Focused);
        Tap(Key.Enter);
        Assert.True(MyGameSaver.GetPlayerCars(1));
        Assert.Same(Garage.btnPlay, Navigation.Focused);
        Tap(Key.E);                                   // not enough money: Buy is greyed, the focus waits on the next arrow
        Assert.Same(Garage.btnR, Navigation.Focused);
        Tap(Key.Q);
        Assert.Same(Garage.btnPlay, Navigation.Focused);   // back on a truck it owns: Enter plays
        Tap(Key.E);
        // The focus is on the right arrow again at truck 2, so Enter presses that arrow and
        // browses on to truck 3 instead of buying.
        Tap(Key.Enter);
        Assert.Equal(3, Garage.CurrentCar);
        Assert.Same(Garage.btnR, Navigation.Focused);
    }
}
