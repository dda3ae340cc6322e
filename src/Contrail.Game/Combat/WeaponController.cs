using Contrail.Platform.Core;

namespace Contrail.Game.Combat;

/// <summary>
/// The weapons of one armed object: the list of its launchers and which one is current.
/// Pilots fire the current launcher or one by index and step through the list.
/// </summary>
public sealed class WeaponController : Behaviour
{
    public List<string> TargetTag = new() { "Enemy" };
    public List<WeaponLauncher> WeaponLists = new();
    public int CurrentWeapon;

    /// <summary>Turns the crosshair of every launcher on; given to them when the object is first enabled.</summary>
    public bool ShowCrosshair;

    /// <summary>
    /// Separate triggers (the player's desktop controls): the gun (the first launcher that is not a seeker) and the
    /// selected missile each fire on a control of their own without changing the current weapon, and both stay
    /// ready beside it (aiming, seeking, reloading and drawing). Off, only the current weapon is ready.
    /// </summary>
    public bool SeparateTriggers;
    /// <summary>Index in <see cref="WeaponLists"/> of the missile the missile control fires; -1: the first seeker.</summary>
    public int SelectedMissile = -1;

    private readonly List<WeaponLauncher> found = new();

    protected override void OnCreated()
    {
        found.Clear();
        GameObject.GetComponentsInChildren(found);
        WeaponLists.Clear();
        for (int i = 0; i < found.Count; i++)
        {
            // One launcher per object: the first one on the object that holds it.
            var first = found[i].GameObject.GetComponent<WeaponLauncher>();
            if (first is null || WeaponLists.Contains(first)) continue;
            first.TargetTag = TargetTag;
            WeaponLists.Add(first);
        }
        found.Clear();
    }

    protected override void OnStart()
    {
        for (int i = 0; i < WeaponLists.Count; i++)
        {
            if (!WeaponLists[i].Exists()) continue;
            WeaponLists[i].TargetTag = TargetTag;
            WeaponLists[i].ShowCrosshair = ShowCrosshair;
        }
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < WeaponLists.Count; i++)
            if (WeaponLists[i].Exists()) WeaponLists[i].OnActive = false;
        var current = GetCurrentWeapon();
        if (current is not null) current.OnActive = true;
        if (!SeparateTriggers) return;
        if (Gun() is { } gun) gun.OnActive = true;
        if (Missile() is { } missile) missile.OnActive = true;
    }

    /// <summary>Fires the gun, whatever the current weapon, and leaves the selection as it is.</summary>
    public void FireGun() => Gun()?.Shoot();

    /// <summary>Fires the selected missile, whatever the current weapon, and leaves the selection as it is.</summary>
    public void FireMissile() => Missile()?.Shoot();

    /// <summary>Selects the next seeker after the selected missile, wrapping; with one missile type it stays.</summary>
    public void NextMissile()
    {
        int from = Missile() is null ? -1 : SelectedMissile;
        SelectedMissile = NextSeeker(from);
    }

    /// <summary>Whether the plane carries more than one missile type, so that <see cref="NextMissile"/> changes the selection.</summary>
    public bool CarriesSeveralMissiles => Missile() is not null && NextSeeker(SelectedMissile) != SelectedMissile;

    /// <summary>The first launcher that is not a seeker, or null.</summary>
    public WeaponLauncher? Gun()
    {
        for (int i = 0; i < WeaponLists.Count; i++)
            if (WeaponLists[i].Exists() && !WeaponLists[i].Seeker) return WeaponLists[i];
        return null;
    }

    /// <summary>The selected missile (the first seeker until one is chosen), or null when the plane carries none.</summary>
    public WeaponLauncher? Missile()
    {
        if (SelectedMissile < 0 || SelectedMissile >= WeaponLists.Count || !WeaponLists[SelectedMissile].Exists() || !WeaponLists[SelectedMissile].Seeker)
            SelectedMissile = NextSeeker(-1);
        return SelectedMissile >= 0 ? WeaponLists[SelectedMissile] : null;
    }

    // The index of the first live seeker after `from`, wrapping round to it; -1 when there is none.
    private int NextSeeker(int from)
    {
        int count = WeaponLists.Count;
        for (int step = 1; step <= count; step++)
        {
            int i = ((from + step) % count + count) % count;
            if (WeaponLists[i].Exists() && WeaponLists[i].Seeker) return i;
        }
        return -1;
    }

    /// <summary>Makes <paramref name="index"/> the current weapon and fires it (the index is kept even when out of range).</summary>
    public void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        LaunchWeapon();
    }

    /// <summary>Fires the current weapon, subject to its fire rule.</summary>
    public void LaunchWeapon() => GetCurrentWeapon()?.Shoot();

    /// <summary>Selects the next weapon, wrapping to the first.</summary>
    public void SwitchWeapon()
    {
        CurrentWeapon++;
        if (CurrentWeapon >= WeaponLists.Count) CurrentWeapon = 0;
    }

    /// <summary>The current launcher, or null when the index is out of range or its launcher is gone.</summary>
    public WeaponLauncher? GetCurrentWeapon()
    {
        if (CurrentWeapon < 0 || CurrentWeapon >= WeaponLists.Count) return null;
        var w = WeaponLists[CurrentWeapon];
        return w.Exists() ? w : null;
    }
}
