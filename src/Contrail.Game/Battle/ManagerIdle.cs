using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Battle;

/// <summary>Caps the live enemy planes by map: the first four maps ease the player in.</summary>
public sealed class ManagerIdle : Behaviour
{
    public EnemySpawner? _enemySpawnerClass;
    public int _selectMap;

    // Layout links of the battle screen; no behaviour reads them.
    public FriendSpawner? _friendSpawnerClass;
    public GameObject? _HpplayerClass;
    public int _numFriend;

    private static readonly int[] CapByMap = [5, 7, 9, 10];

    protected override void OnCreated()
    {
        _selectMap = Store.GetInt(StoreKeys.SelectMap);
        if (_enemySpawnerClass is not null && _selectMap >= 1 && _selectMap <= CapByMap.Length)
            _enemySpawnerClass.enemyCount = CapByMap[_selectMap - 1];
    }
}
