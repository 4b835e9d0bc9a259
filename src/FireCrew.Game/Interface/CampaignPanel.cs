/*
 * Reads the save each time the panel is enabled and writes the totals into its texts once, taking
 * the number of missions and trucks from the game manager's lists.
 */
using FireCrew.Core;

namespace FireCrew.Interface;

/// <summary>The end of the campaign, after the last mission: the stars of all missions, the money and the trucks owned.</summary>
public sealed class CampaignPanel : Behaviour
{
    public Text? textStars;
    public Text? textMoney;
    public Text? textTrucks;

    protected override void OnEnable()
    {
        var registry = MyGameManager.myGameManager;
        // With no manager both counts are 0, so the loops below read nothing from the save and
        // only the money can be other than zero.
        var missions = registry.Exists() ? registry.world1MissionList.Count : 0;
        var trucks = registry.Exists() ? registry.playerCarList.Count : 0;
        var stars = 0;
        // The clamp keeps the sum within the 3 * missions shown beside it: saved values 3, 5 and
        // -1 add up to 3 + 3 + 0 = 6 of 9.
        for (var i = 0; i < missions; i++) stars += Math.Clamp(MyGameSaver.GetMissionStars(i), 0, 3);
        var owned = 0;
        for (var i = 0; i < trucks; i++)
            if (MyGameSaver.GetPlayerCars(i)) owned++;
        if (textStars.Exists()) textStars.Value = string.Format(GameLocalization.GetCL(TextId.StarsCount), stars, 3 * missions);
        if (textMoney.Exists()) textMoney.Value = string.Format(GameLocalization.GetCL(TextId.MoneyTotal), MyGameSaver.PlayerMoney);
        if (textTrucks.Exists()) textTrucks.Value = string.Format(GameLocalization.GetCL(TextId.CampaignTrucks), owned, trucks);
    }
}
