using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Level;

/// <summary>
/// A pilot level display: the level ("LEVEL"), the experience within it ("LEVELNUM") against the level's
/// threshold of level × 100, and a bar of that fraction. The mission summary adds experience through it.
/// </summary>
public sealed class LoadLevelUI : Behaviour
{
    /// <summary>Experience that completes level 1; each level needs its number times this.</summary>
    public const int ExperiencePerLevel = 100;

    public int _Level;
    public int _Levelnum;
    public int _Levelmax;

    public UiText? _lbLEVEL;
    public UiText? _lbLEVELnum;
    public UiImage? _lbLEVELimage;

    private bool loaded;

    /// <summary>Whether the display has read the level from the store.</summary>
    public bool IsLoaded => loaded;

    protected override void OnStart()
    {
        if (!loaded) StartLEVEL();
    }

    /// <summary>Reads the level and its experience; a level of 0 or less (fresh install) becomes level 1.</summary>
    public void StartLEVEL()
    {
        _Level = Store.GetInt(StoreKeys.Level);
        if (_Level <= 0)
        {
            _Level = 1;
            Store.SetInt(StoreKeys.Level, 1);
        }
        _Levelmax = _Level * ExperiencePerLevel;
        _Levelnum = Store.GetInt(StoreKeys.LevelNum);
        loaded = true;
        UpdateLEVEL();
    }

    public void UpdateLEVEL()
    {
        _Levelmax = _Level * ExperiencePerLevel;
        if (_lbLEVEL.Exists()) _lbLEVEL.Text = _Level.ToString();
        if (_lbLEVELnum.Exists()) _lbLEVELnum.Text = _Levelnum + "/" + _Levelmax;
        if (_lbLEVELimage.Exists()) _lbLEVELimage.FillAmount = _Levelnum / (float)_Levelmax;
    }

    /// <summary>
    /// Adds <paramref name="ex"/> experience. Every level passed in one award costs the threshold of the level the
    /// award started at: at level 1 with 0, an award of 250 gives level 3 with 50.
    /// </summary>
    public void AddExperience(int ex)
    {
        // A display that has not read its level yet has a threshold of 0, and counting levels at 0 would never end.
        if (!loaded) StartLEVEL();
        int threshold = _Levelmax;
        long experience = (long)_Levelnum + ex;
        if (threshold > 0 && experience >= threshold)
        {
            // The same as taking the threshold away once per level, without looping over a huge stored value.
            long levels = experience / threshold;
            experience -= levels * threshold;
            _Level = (int)Math.Min(int.MaxValue / ExperiencePerLevel, _Level + levels);
        }
        _Levelnum = (int)Math.Clamp(experience, int.MinValue, int.MaxValue);
        Store.SetInt(StoreKeys.Level, _Level);
        Store.SetInt(StoreKeys.LevelNum, _Levelnum);
        UpdateLEVEL();
    }
}
