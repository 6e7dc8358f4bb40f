using System.Numerics;
using Skywright.Engine.Core;
using Skywright.Engine.Logging;

namespace Skywright.Game.App.Helpers;

/// <summary>
/// Helpers shared by every part of the game: number and time formatting, counting and appearing animations,
/// activation toggles, random picks, shuffles and splits, and small maths and hierarchy helpers.
/// </summary>
/// <remarks>
/// The random helpers draw from the source they are given (the runtime's seeded one or a seeded one of their
/// own): integer ranges are max-exclusive, as <see cref="Random.Next(int, int)"/>; see <see cref="RandomDraws"/>.
/// </remarks>
public static partial class CustomFunction
{
    /// <summary>
    /// <paramref name="value"/> modulo <paramref name="length"/>, in [0, length). A length of 0 or less is an error:
    /// it is logged and <paramref name="value"/> comes back unchanged.
    /// </summary>
    public static int RepeatInt(int value, int length, Log log)
    {
        if (length <= 0)
        {
            log.Error("Length must be positive for RepeatInt.");
            return value;
        }

        int remainder = value % length;
        return remainder < 0 ? remainder + length : remainder;
    }

    /// <summary>Sets the layer (0 to 31) of <paramref name="obj"/> and of all its descendants; a missing object does nothing.</summary>
    public static void SetLayerRecursively(SceneObject? obj, int newLayer) => obj?.SetLayerRecursively(newLayer);

    /// <summary>The vector with its height (y) set to 0.</summary>
    public static Vector3 FlattenY(Vector3 vector) => new(vector.X, 0f, vector.Z);

    /// <summary>Activates the member of <paramref name="objects"/> that is <paramref name="obj"/> and deactivates the others.</summary>
    public static void Toggle(SceneObject? obj, IReadOnlyList<SceneObject?> objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        for (int i = 0; i < objects.Count; i++)
            objects[i]?.SetActive(ReferenceEquals(objects[i], obj));
    }

    /// <summary>Activates the direct child of <paramref name="parent"/> whose object is <paramref name="obj"/> and deactivates the others.</summary>
    public static void Toggle(SceneObject? obj, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).Owner;
            child.SetActive(ReferenceEquals(child, obj));
        }
    }

    /// <summary>Activates the object of the member of <paramref name="components"/> that is <paramref name="obj"/> and deactivates the others' objects.</summary>
    public static void Toggle<T>(T? obj, IReadOnlyList<T?> components)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(components);
        for (int i = 0; i < components.Count; i++)
            components[i]?.Owner.SetActive(ReferenceEquals(components[i], obj));
    }
}
