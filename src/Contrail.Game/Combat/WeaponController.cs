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
