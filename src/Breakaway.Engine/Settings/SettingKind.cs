namespace Breakaway.Engine;

/// <summary>The three sections of the settings file; one key name may exist in each.</summary>
internal enum SettingKind
{
    Int,
    Float,
    String,
}
