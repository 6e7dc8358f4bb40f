namespace Skywright.Engine.Storage;

/// <summary>The type a stored value was set with. The numbers are written to disk: never renumber.</summary>
internal enum StoredValueType
{
    Text = 1,
    Integer = 2,
    Float = 3,
}
