using System.Globalization;
using Contrail.Game.Progress.Wallet;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.IdleReward;

/// <summary>
/// The idle reward counter of a menu screen: every ten minutes of play it offers a handful of gold that the player
/// collects with a button. The wait counts on the game clock and carries over between screens and runs through
/// "TIMEADD"; it only runs when the network was reachable as the screen opened.
/// </summary>
public sealed class AddGold : Behaviour
{
    public const float WaitSeconds = 600f;

    /// <summary>The first reward of a fresh install, ready five seconds into the game clock.</summary>
    public const float FirstReward = 50f;
    public const float FirstRewardElapsed = 595f;

    /// <summary>Later rewards are whole numbers from 50 to 199.</summary>
    public const int RewardMin = 50, RewardMaxExclusive = 200;

    public const string NoNetworkText = "NOT WIFI";

    /// <summary>The waiting display (countdown).</summary>
    public GameObject? _OFF;

    /// <summary>The collect control, shown once the reward is ready.</summary>
    public GameObject? _ON;

    /// <summary>The gain animation, replayed when the reward is collected.</summary>
    public GameObject? _ADDGoldGroup;

    public UiText? _lbtime;
    public MyGold? _mygoldClass;

    /// <summary>Labels of the coming reward with the currency sign ("+50$").</summary>
    public UiText? _lbgoldwillAdd, _lbgoldwillAdd3;

    /// <summary>Label of the reward without the sign ("+50"), shown by the gain animation.</summary>
    public UiText? _lbgoldwillAdd2;

    public float _timewait;

    /// <summary>Seconds remaining, and the minutes and seconds figures of the countdown.</summary>
    public float _timecurent, _timecurentphut, _timecurentgiay;

    public float _goldAdd;
    public float _mygold;
    public bool _iswifi;

    private IdleRewardRun run = new();
    private float shownMinutes = -1f, shownSeconds = -1f;
    private bool shownReady;

    protected override void OnStart()
    {
        _timewait = WaitSeconds;
        run = IdleRewardRun.Of(Engine);
        if (!run._flagstatic)
        {
            run._timeaddsave = Store.GetFloat(StoreKeys.TimeAdd);
            run._flagstatic = true;
        }
        _goldAdd = Store.GetFloat(StoreKeys.AddGold);
        // Never drawn (or damaged): start the cycle again with the first reward.
        if (!(_goldAdd > 0f))
        {
            _goldAdd = FirstReward;
            Store.SetFloat(StoreKeys.AddGold, FirstReward);
            run._timeaddsave = FirstRewardElapsed;
            Store.SetFloat(StoreKeys.TimeAdd, FirstRewardElapsed);
        }
        _mygold = Store.GetFloat(StoreKeys.MyGold);
        _iswifi = Engine.Services.Network.IsReachable;
        if (!_iswifi && _lbtime.Exists()) _lbtime.Text = NoNetworkText;
        ShowReward();
    }

    protected override void OnUpdate()
    {
        if (!_iswifi) return;
        _timecurent = _timewait + run._timesave - Time.Time - run._timeaddsave;
        _timecurentphut = MathF.Ceiling(_timecurent / 60f);
        _timecurentgiay = MathF.Ceiling(59f - (_timecurentphut * 60f - _timecurent));
        if (_timecurent > 0f) ShowCountdown(_timecurentphut - 1f, _timecurentgiay);
        else
        {
            ShowReady();
            Looks.Show(_OFF, false);
            Looks.Show(_ON, true);
        }
        // Also after the reward is ready, so the stored elapsed time keeps growing until it is collected.
        Store.SetFloat(StoreKeys.TimeAdd, _timewait - _timecurent);
    }

    /// <summary>Collects the reward and starts the next wait.</summary>
    public void btnAddCoin()
    {
        if (_lbgoldwillAdd2.Exists()) _lbgoldwillAdd2.Text = "+" + GoldText.Format(_goldAdd);
        Looks.Replay(_ADDGoldGroup);
        _mygold = Store.GetFloat(StoreKeys.MyGold) + _goldAdd;
        Store.SetFloat(StoreKeys.MyGold, _mygold);
        if (_mygoldClass.Exists()) _mygoldClass.UpdateGold();
        Looks.Show(_ON, false);
        Looks.Show(_OFF, true);
        run._timesave = Time.Time;
        _goldAdd = Random.Range(RewardMin, RewardMaxExclusive);
        Store.SetFloat(StoreKeys.AddGold, _goldAdd);
        ShowReward();
        Store.SetFloat(StoreKeys.TimeAdd, 0f);
        run._timeaddsave = 0f;
        Store.CommitSoon();
    }

    private void ShowReward()
    {
        string amount = "+" + GoldText.Format(_goldAdd);
        if (_lbgoldwillAdd.Exists()) _lbgoldwillAdd.Text = amount + "$";
        if (_lbgoldwillAdd3.Exists()) _lbgoldwillAdd3.Text = amount + "$";
        if (_lbgoldwillAdd2.Exists()) _lbgoldwillAdd2.Text = amount;
    }

    /// <summary>Shows "minutes : seconds", the seconds always in two digits ("2 : 08"), as a clock reads.</summary>
    private void ShowCountdown(float minutes, float seconds)
    {
        // PERF: the label changes once a second; building its text every frame would allocate every frame.
        if (!shownReady && minutes == shownMinutes && seconds == shownSeconds) return;
        shownReady = false;
        shownMinutes = minutes;
        shownSeconds = seconds;
        if (_lbtime.Exists()) _lbtime.Text = CountdownText(minutes, seconds);
    }

    private static string CountdownText(float minutes, float seconds)
        => ((int)minutes).ToString(CultureInfo.InvariantCulture) + " : " + ((int)seconds).ToString("00", CultureInfo.InvariantCulture);

    private void ShowReady()
    {
        if (shownReady) return;
        shownReady = true;
        if (_lbtime.Exists()) _lbtime.Text = "0";
    }
}
