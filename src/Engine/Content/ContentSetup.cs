using System.Reflection;

namespace Quorly.Engine.Content;

/// <summary>Installs scene files and assets into a world.</summary>
public static class ContentSetup
{
    /// <summary>
    /// Registers an <see cref="AssetRegistry"/>, the <see cref="ComponentTypes"/> (engine assembly plus
    /// <paramref name="componentAssemblies"/>) and a <see cref="ContentLoader"/> as world services, and adds the
    /// scenes of <c>&lt;contentFolder&gt;/scenes/</c> to the scene manager. Missing pictures and sounds are warnings here
    /// (see <see cref="AssetRegistry.TolerateMissingMedia"/>). Calling it again returns the loader already installed.
    /// </summary>
    public static ContentLoader Install(World world, string contentFolder, params Assembly[] componentAssemblies)
    {
        if (world.Services.TryGet<ContentLoader>(out var existing))
        {
            foreach (var assembly in componentAssemblies) existing.Types.Register(assembly);
            return existing;
        }
        var types = new ComponentTypes();
        foreach (var assembly in componentAssemblies) types.Register(assembly);
        // A running game loads a scene whose picture or sound file went missing; the content checks still refuse it.
        var assets = new AssetRegistry(contentFolder) { TolerateMissingMedia = true, Log = world.Log };
        var loader = new ContentLoader(assets, types);
        world.Services.Set(assets);
        world.Services.Set(types);
        world.Services.Set(loader);
        world.Scenes.AddSource(new ContentSceneSource(loader));
        return loader;
    }
}
