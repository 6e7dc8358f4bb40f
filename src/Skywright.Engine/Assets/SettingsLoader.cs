using System.Collections;
using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Skywright.Engine.Logging;

namespace Skywright.Engine.Assets;

/// <summary>
/// Reads settings objects from "&lt;name&gt;.json" files in a folder, over the defaults the type's constructor sets:
/// members the file leaves out keep their defaults, nested objects merge member by member, and lists, arrays and
/// dictionaries in the file replace the defaults whole. Fields count as members, names match case-insensitively,
/// unknown members are ignored, comments and trailing commas are allowed, enums may be written by name, and numbers
/// are read as JSON writes them, whatever the machine's culture. A property marked with <see cref="RangeAttribute"/>
/// whose value from the file falls outside it keeps its default, with a warning naming the member and the value.
/// </summary>
public sealed class SettingsLoader
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    private readonly Log _log;

    /// <param name="folder">Where the files are, such as the game's assets folder.</param>
    /// <param name="log">Receives a warning for each file that cannot be read.</param>
    public SettingsLoader(string folder, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        Folder = folder;
        _log = log;
    }

    public string Folder { get; }

    /// <summary>The settings in "<paramref name="name"/>.json"; the defaults when the file is missing or unreadable.</summary>
    public T Load<T>(string name)
        where T : class, new() => TryLoad<T>(name) ?? new T();

    /// <summary>
    /// The settings in "<paramref name="name"/>.json", or null when there is no such file. A file that cannot be
    /// read or parsed is logged and gives the defaults.
    /// </summary>
    public T? TryLoad<T>(string name)
        where T : class, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        string path = Path.Combine(Folder, name + ".json");
        if (!File.Exists(path))
            return null;

        try
        {
            using var stream = File.OpenRead(path);
            if (JsonSerializer.Deserialize<T>(stream, Options) is { } settings)
            {
                KeepInRange(settings, path);
                return settings;
            }

            _log.Warning($"Settings file '{path}' holds null; using the defaults.");
        }
        catch (JsonException exception)
        {
            _log.Warning($"Settings file '{path}' is malformed; using the defaults. {exception.Message}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Settings file '{path}' cannot be read; using the defaults. {exception.Message}");
        }

        return new T();
    }

    private void KeepInRange<T>(T settings, string path)
        where T : class, new()
    {
        T? defaults = null;
        foreach (var property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetCustomAttribute<RangeAttribute>() is not { } range || !property.CanWrite)
                continue;

            object? value = property.GetValue(settings);
            if (range.IsValid(value))
                continue;

            defaults ??= new T();
            object? builtIn = property.GetValue(defaults);
            property.SetValue(settings, builtIn);
            _log.Warning(string.Format(
                CultureInfo.InvariantCulture,
                "Settings file '{0}': \"{1}\" = {2} is out of range ({3} to {4}); keeping {5}.",
                path,
                property.Name,
                value,
                range.Minimum,
                range.Maximum,
                builtIn));
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(ReplaceCollections);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,

            // Populating keeps the defaults of members a nested object in the file leaves out. Types that cannot be
            // populated in place are replaced instead.
            PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
            TypeInfoResolver = resolver,
        };
        options.Converters.Add(new JsonStringEnumConverter());
        return options;
    }

    /// <summary>Populating a collection would append to the defaults; a list in the file is meant to be the list.</summary>
    private static void ReplaceCollections(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;

        foreach (var property in info.Properties)
        {
            var type = property.PropertyType;
            if (type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type))
                property.ObjectCreationHandling = JsonObjectCreationHandling.Replace;
        }
    }
}
