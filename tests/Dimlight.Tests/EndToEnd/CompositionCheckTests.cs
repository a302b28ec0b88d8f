using System.Reflection;
using System.Text.RegularExpressions;
using Dimlight.Foundation.Links;
using Dimlight.Platform;
using Dimlight.Tests.Data;

namespace Dimlight.Tests.EndToEnd;

/// <summary>
/// The composed app holds together: after the main scene and a run are composed, every field marked
/// as the composition's to fill is filled, every singleton is found where its readers look, and every
/// service the code looks up through the links is in the scene. Each miss is named.
/// </summary>
[Collection("TraceBox")]
public partial class CompositionCheckTests
{
    [GeneratedRegex(@"\bLinks\.(?:Required|Kept)<(\w+)>")]
    private static partial Regex LinkLookup();

    [Fact]
    public void After_the_main_scene_and_a_run_every_marked_field_singleton_and_linked_service_is_there()
    {
        using var app = new AppRun(options: new LaunchOptions { Debug = true });
        app.StartRun();
        var scenes = app.Host.Engine.Scenes;
        var components = scenes.LoadedScenes.SelectMany(s => s.RootObjects)
            .SelectMany(root => root.GetComponentsInChildren<Component>(includeInactive: true)).ToList();
        var missing = new List<string>();

        // Marked fields: filled, and every type that has them is in the scene.
        var appAssembly = typeof(GamePlayManager).Assembly;
        var marked = appAssembly.GetTypes().Where(t => MarkedFields(t).Any()).ToList();
        Assert.NotEmpty(marked);
        foreach (var type in marked)
        {
            var placed = components.Where(type.IsInstanceOfType).ToList();
            if (placed.Count == 0) missing.Add($"{type.Name}: not in the composed scene");
            foreach (var component in placed)
                foreach (var field in MarkedFields(type))
                    if (Empty(field.GetValue(component)) is { } why)
                        missing.Add($"{type.Name}.{field.Name} on '{component.GameObject.Name}': {why}");
        }

        // Singletons: each one placed is the one its readers find (an inactive object hides it from them).
        foreach (var type in components.Select(c => c.GetType()).Distinct().Where(IsSceneSingleton))
        {
            var found = type.GetProperty("instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.GetValue(null);
            if (found is null) missing.Add($"{type.Name}: placed but its instance is none (its object is inactive)");
        }

        // Required and kept links: each has an active part in the scene.
        var lookups = Directory.EnumerateFiles(Path.Combine(SourceTree.Root, "src", "Dimlight"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => LinkLookup().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Distinct().Order().ToList();
        Assert.Contains("IGameLifecycle", lookups);
        // The sheets and the texts fall back to the app's sheet loader and language manager when no other source is placed.
        lookups.Remove("ITuningSheets");
        lookups.Remove("ITextLookup");
        var findFirst = typeof(SceneManager).GetMethod(nameof(SceneManager.FindFirstActive))!;
        foreach (var name in lookups)
        {
            var service = appAssembly.GetTypes().SingleOrDefault(t => t.Name == name);
            if (service is null) { missing.Add($"{name}: no such type"); continue; }
            if (findFirst.MakeGenericMethod(service).Invoke(scenes, null) is null) missing.Add($"{name}: nothing in the scene offers it");
        }

        Assert.True(missing.Count == 0, "the composition left out:\n" + string.Join("\n", missing));
    }

    private static IEnumerable<FieldInfo> MarkedFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => f.IsDefined(typeof(ComposedAttribute)));

    /// <summary>Why a marked field's value counts as not filled, or null when it is filled.</summary>
    private static string? Empty(object? value) => value switch
    {
        null => "not set",
        IHudStandIn => "the run loop's stand-in",
        string => null,
        System.Collections.ICollection { Count: 0 } => "empty",
        System.Collections.IEnumerable items when items.Cast<object?>().Any(i => i is null or IHudStandIn) => "an entry is not set",
        _ => null,
    };

    private static bool IsSceneSingleton(Type type)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(KESTOV.Utils.SceneSingleton<>)) return true;
        return false;
    }
}
