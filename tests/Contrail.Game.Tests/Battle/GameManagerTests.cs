/*
 * Exercises the battle's score keeping: losses on both sides, the gauges that show them, and the
 * decision with its panel, log line and saved results. Load builds a small scene around a real
 * GameManager with bare labels, bars and panels in place of the full battle screen. Tests then
 * report losses directly to the manager, or send fatal damage to a plane so that its death handler
 * reports them. Results are read back from the manager, the widgets, the log and the store.
 */
using Contrail.Game.Battle;
using Contrail.Game.Combat;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Battle;

/// <summary>
/// The quotas are small and differ between the sides in each battle, so a mix-up of the two would
/// show in the labels or saved values.
/// </summary>
public class GameManagerTests
{
    /// <summary>Counts how often its panel is switched on.</summary>
    private sealed class PanelWatch : Behaviour
    {
        /// <summary>
        /// Counts activations, not the current state, so a panel that is switched off and on again
        /// would be caught.
        /// </summary>
        public int Shown;
        protected override void OnEnabled() => Shown++;
    }

    /// <summary>
    /// Holds what a test needs to act and to look. The scene callback in Load fills the fields
    /// other than Host, so they are null until the scene has been loaded.
    /// </summary>
    private sealed class Battle
    {
        public HeadlessHost Host = null!;
        public GameManager Manager = null!;
        public UiText EnemyLabel = null!, FriendLabel = null!;
        public UiImage EnemyBar = null!, FriendBar = null!;
        public PanelWatch Victory = null!, Defeat = null!;
        public GameObject Player = null!, Ally = null!;

        public int Saved(string key) => Host.Engine.Services.Store.GetInt(key);
        /// <summary>
        /// Counts exact lines, which tells a repeated decision from a single one.
        /// </summary>
        public int Logged(string line) => Host.Log.Lines.Count(l => l == line);

        /// <summary>An enemy plane destroyed by <paramref name="killer"/> through its real death handler.</summary>
        public void ShootDownEnemy(GameObject? killer)
        {
            var plane = new GameObject("Enemy", "Enemy");
            // With 10 hit points, the 50 damage sent below kills in one hit.
            plane.AddComponent(new DamageManager { HP = 10 });
            plane.AddComponent(new EnemyDead());
            Host.Scene.Add(plane);
            // The killer travels in the damage package; the death handler needs it to decide who
            // gets the credit.
            Messages.Send(plane, CombatMessages.ApplyDamage, new DamagePackage(50, killer));
        }
    }

    /// <summary>
    /// Writes the quotas to the store before the scene loads, because the manager reads them from
    /// there when it starts.
    /// </summary>
    private static Battle Load(int enemyQuota, int friendQuota)
    {
        var b = new Battle { Host = new HeadlessHost(frameTime: 0.02f) };
        var store = b.Host.Engine.Services.Store;
        store.SetInt("FINALTOTALENEMY", enemyQuota);
        store.SetInt("FINALTOTALFRIEND", friendQuota);
        b.Host.Engine.Scenes.Register("t", s =>
        {
            var screen = new GameObject("Screen");
            b.EnemyLabel = screen.AddComponent(new UiText());
            b.EnemyBar = screen.AddComponent(new UiImage());
            b.FriendLabel = screen.AddComponent(new UiText());
            b.FriendBar = screen.AddComponent(new UiImage());
            s.Add(screen);
            var victory = new GameObject("Victory");
            b.Victory = victory.AddComponent(new PanelWatch());
            // Switched off before it joins the scene, so the watch still reads 0 when the battle
            // begins and the first count comes from the manager.
            victory.SetActive(false);
            var defeat = new GameObject("Defeat");
            b.Defeat = defeat.AddComponent(new PanelWatch());
            defeat.SetActive(false);
            s.Add(victory);
            s.Add(defeat);
            // The widgets and panels are handed over in the initialiser, so the manager has them
            // before it enters the scene.
            b.Manager = new GameObject("GameManager").AddComponent(new GameManager
            {
                _lbEnemy = b.EnemyLabel, _imgEnemy = b.EnemyBar, _lbFriend = b.FriendLabel, _imgFriend = b.FriendBar,
                _youwin = victory, _gameover = defeat,
            });
            s.Add(b.Manager.GameObject);
            // The player and the ally serve as killers. They differ in tag, and only the player
            // carries a PlayerManager.
            b.Player = new GameObject("Player", "Player");
            b.Player.AddComponent<PlayerManager>();
            s.Add(b.Player);
            b.Ally = new GameObject("Ally", "Friend");
            s.Add(b.Ally);
        });
        b.Host.Load("t");
        // One frame gives the manager its start, after which quotas and gauges are set.
        b.Host.RunFrame();
        return b;
    }

    [Fact]
    public void Start_LoadsBothQuotas_AndShowsFullGauges()
    {
        var b = Load(enemyQuota: 7, friendQuota: 5);
        Assert.Equal(7, b.Manager.TotalEnemyMAX);
        Assert.Equal(5, b.Manager.TotalFriendMAX);
        Assert.Equal("LOST 0/7", b.EnemyLabel.Text);
        Assert.Equal("LOST 0/5", b.FriendLabel.Text);
        Assert.Equal(1f, b.EnemyBar.FillAmount);
        Assert.Equal(1f, b.FriendBar.FillAmount);
    }

    [Fact]
    public void SeventhEnemyLoss_OfAQuotaOfSeven_Wins_AndTheEighthReSavesWithoutASecondPanel()
    {
        var b = Load(enemyQuota: 7, friendQuota: 5);
        for (int i = 0; i < 6; i++) b.Manager.AddEnemyDied();
        Assert.Equal("LOST 6/7", b.EnemyLabel.Text);
        // Six of seven lost leaves 1 - 6/7, about 0.14 of the bar.
        Assert.Equal(1f - 6f / 7f, b.EnemyBar.FillAmount, 5);
        Assert.Equal(0, b.Victory.Shown);

        b.Manager.AddEnemyDied();
        Assert.Equal("LOST 7/7", b.EnemyLabel.Text);
        Assert.Equal(0f, b.EnemyBar.FillAmount);
        Assert.Equal(1, b.Victory.Shown);
        Assert.Equal(1, b.Logged("YOU WIN"));
        Assert.Equal(7, b.Saved("FRIENDKILL"));

        // A loss beyond the quota raises the raw count Enemy to 8, while curentEnemy, the label
        // and the bar stay at 7 of 7. The win is decided and logged again, but the panel is
        // already on, so its count stays at 1.
        b.Manager.AddEnemyDied();
        Assert.Equal("LOST 7/7", b.EnemyLabel.Text);
        Assert.Equal(8, b.Manager.Enemy);
        Assert.Equal(7, b.Manager.curentEnemy);
        Assert.Equal(2, b.Logged("YOU WIN"));
        Assert.Equal(1, b.Victory.Shown);
        Assert.True(b.Victory.GameObject.ActiveSelf);
    }

    [Fact]
    public void PlayersDeath_BeforeEitherQuota_LosesWithTheLossesSoFar()
    {
        var b = Load(enemyQuota: 10, friendQuota: 5);
        b.Manager.AddFriendDead();
        b.Manager.AddFriendDead();
        for (int i = 0; i < 3; i++) b.Manager.AddEnemyDied();
        // A separate plane with hit points and the player's death handler, since the Player object
        // from Load has neither.
        var player = new GameObject("Plane", "Player");
        player.AddComponent(new DamageManager { HP = 10 });
        player.AddComponent(new PlayerDead());
        b.Host.Scene.Add(player);
        // A null killer still ends the battle here; the player's death needs nobody to credit.
        Messages.Send(player, CombatMessages.ApplyDamage, new DamagePackage(50, null));
        Assert.Equal(1, b.Defeat.Shown);
        Assert.Equal(0, b.Victory.Shown);
        Assert.Equal(1, b.Logged("GAME OVER"));
        // Each key is named after the side that made the kills: ENEMYKILL holds the two allied
        // losses and FRIENDKILL the three enemy losses.
        Assert.Equal(2, b.Saved("ENEMYKILL"));
        Assert.Equal(3, b.Saved("FRIENDKILL"));
    }

    [Fact]
    public void AlliedKill_CountsForTheSide_PlayersKillAlsoForThePlayer()
    {
        // A quota of two makes the second kill decide the battle, which is what saves the totals
        // checked at the end.
        var b = Load(enemyQuota: 2, friendQuota: 5);
        b.ShootDownEnemy(b.Ally);
        Assert.Equal(0, b.Manager.Killed);
        Assert.Equal(0, b.Manager.Score);
        // Same plane and same damage as before, so the killer alone accounts for the 250 points
        // and the personal kill. The side's total counts both planes.
        b.ShootDownEnemy(b.Player);
        Assert.Equal(1, b.Manager.Killed);
        Assert.Equal(250, b.Manager.Score);
        Assert.Equal(2, b.Saved("FRIENDKILL"));
        Assert.Equal(1, b.Saved("YOUKILL"));
    }

    [Fact]
    public void AlliedQuota_Loses_AndAKilllessDeathIsNotCounted()
    {
        var b = Load(enemyQuota: 10, friendQuota: 2);
        b.Manager.AddFriendDead();
        Assert.Equal("LOST 1/2", b.FriendLabel.Text);
        Assert.Equal(0.5f, b.FriendBar.FillAmount);
        // An enemy that dies without a killer leaves the count at 0, so it brings the enemy quota
        // no closer.
        b.ShootDownEnemy(killer: null);
        Assert.Equal(0, b.Manager.Enemy);
        // The second allied loss meets the quota of two and brings defeat although the player is
        // still alive.
        b.Manager.AddFriendDead();
        Assert.Equal(1, b.Defeat.Shown);
        Assert.Equal(2, b.Saved("ENEMYKILL"));
    }

    /// <summary>
    /// The rows cover no quota at all, a loss against no quota, a normal case (3 of 10 leaves 0.7)
    /// and more losses than the quota, which stops at 0 and does not go negative.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(1, 0, 0f)]
    [InlineData(3, 10, 0.7f)]
    [InlineData(12, 10, 0f)]
    public void GaugeFill_IsTheStrengthLeft_AndEmptyForAQuotaOfZero(int losses, int quota, float fill)
    {
        Assert.Equal(fill, StrengthGauge.Fill(losses, quota), 5);
        // The label prints the numbers as given, for example "LOST 12/10"; holding the count at
        // the quota is left to the manager.
        Assert.Equal($"LOST {losses}/{quota}", StrengthGauge.Label(losses, quota));
    }
}
