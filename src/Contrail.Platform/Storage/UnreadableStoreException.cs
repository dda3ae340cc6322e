namespace Contrail.Platform.Storage;

/// <summary>The file opened as a database but is not a saved progress the game can use.</summary>
internal sealed class UnreadableStoreException(string reason) : Exception(reason);
