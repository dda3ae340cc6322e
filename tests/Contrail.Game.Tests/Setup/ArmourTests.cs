/*
 * Checks that armour means the same everywhere the player meets it: the hit points in battle, the
 * label on the plane screen and the shop's cards. The first test stores a fitted grade and whether
 * it is owned before the battle opens, then reads both figures; the second compares the shop's
 * texts with the table of grades.
 */
using Contrail.Game.Battle;
using Contrail.Game.Combat;
using Contrail.Game.Combat.Injection;
using Contrail.Game.Progress.Planes;
using Contrail.Game.Scenes.Menus;
using Contrail.Game.Shared;
using Contrail.Game.Tests.Battle;
using Contrail.Game.Tests.Menus;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Setup;

public class ArmourTests
{
    /// <summary>
    /// The bare plane has 100. Grade 3 makes it 400 when owned and leaves it at 100 when not; 9 is
    /// no grade, so owning it adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(3, 1, 400)]
    [InlineData(6, 1, 1500)]
    [InlineData(3, 0, 100)]
    [InlineData(9, 1, 100)]
    public void FittedArmour_AddsItsHitPoints_InBattle_AndOnThePlaneScreen_OnlyWhenOwned(int fitted, int owned, int hitPoints)
    {
        var host = BattleFixture.Open("MAIN", store =>
        {
            store.SetInt(StoreKeys.SelectedArmour, fitted);
            store.SetInt(StoreKeys.ArmourPrefix + fitted, owned);
        });
        var store = host.Engine.Services.Store;

        var player = host.Scene.FindObjectOfType<PlayerManager>()!.GameObject;
        Assert.Equal(hitPoints, player.GetComponent<DamageManager>()!.HPmax);
        Assert.Equal(hitPoints + " HP", PlaneHitPointsView.Label(0, store));
    }

    [Fact]
    public void ArmourCards_ShowTheHitPointsTheBattleAdds()
    {
        var host = MenuFixture.Open(ShopScene.Name);
        var texts = host.All<UiText>().Select(t => t.Text).ToList();
        for (int grade = 1; grade <= PlayerPlaneHitPoints.ArmourByGrade.Length; grade++)
            Assert.Contains("+" + PlayerPlaneHitPoints.Armour(grade), texts);
    }
}
