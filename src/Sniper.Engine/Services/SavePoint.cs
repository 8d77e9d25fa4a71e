namespace Sniper.Engine.Services;

/// <summary>The steps of a save, in order, as reported to <see cref="FileSavedStore.SaveHook"/>.</summary>
internal enum SavePoint { TempCreated, TempHalfWritten, TempWritten, TempFlushed, TempClosed, BackedUp, Committed }
