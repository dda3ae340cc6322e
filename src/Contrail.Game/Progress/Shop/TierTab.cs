using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Shop;

/// <summary>A tab of tier items: refreshes them all after a purchase on the tab, so the next tier goes on sale at once.</summary>
public abstract class TierTab<TItem> : Behaviour where TItem : TierItem
{
    /// <summary>The parent of the tab's items.</summary>
    public GameObject? _transformGroupweapon01;

    /// <summary>The item of each child, in child order (empty where a child carries none).</summary>
    public TItem?[] _groupweapon01 = [];

    protected override void OnCreated()
    {
        if (!_transformGroupweapon01.Exists()) return;
        var group = _transformGroupweapon01.Transform;
        _groupweapon01 = new TItem?[group.ChildCount];
        for (int i = 0; i < _groupweapon01.Length; i++) _groupweapon01[i] = group.GetChild(i).GameObject.GetComponent<TItem>();
    }

    public void CheckItem()
    {
        if (!_transformGroupweapon01.Exists()) return;
        int count = _transformGroupweapon01.Transform.ChildCount;
        for (int i = 0; i < count && i < _groupweapon01.Length; i++)
            if (_groupweapon01[i].Exists()) _groupweapon01[i]!.LoadMSSKIN();
    }
}

public sealed class TabWeapon01 : TierTab<ItemWeapon01> { }

public sealed class TabWeapon02 : TierTab<ItemWeapon02> { }

public sealed class TabFriend01 : TierTab<ItemFriend01> { }
