using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dreliorun.Engine;

/// <summary>Templates and assets by path, each built once per world, and the texts of the content folder.</summary>
public sealed partial class Resources(Catalog catalog, string contentFolder) : IShared
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    readonly ConcurrentDictionary<string, Lazy<object>> built = new();
    readonly ConcurrentDictionary<Type, bool> compiled = new();
    readonly ConcurrentDictionary<Texture, bool> texturesSeen = new();
    readonly ConcurrentQueue<Texture> texturesFound = new();

    /// <summary>
    /// Takes a texture that a renderer of a template built draws with, each once, for the target to make before the template's
    /// first copy shows.
    /// </summary>
    internal bool TryTakeTextureFound(out Texture texture) => texturesFound.TryDequeue(out texture!);

    public bool Has(string path) => catalog.Resources.ContainsKey(path);

    /// <summary>A dormant object to instantiate.</summary>
    public SceneObject Load(string path) => Load<SceneObject>(path);

    public T Load<T>(string path) where T : class =>
        TryLoad<T>(path) ?? throw new MissingContentException($"There is no {typeof(T).Name} resource \"{path}\".");

    public T? TryLoad<T>(string path) where T : class => Has(path) ? Entry(path).Value as T : null;

    /// <summary>
    /// Builds, in the background, every resource whose path starts so, and compiles the code of the components in it, to spare
    /// the frames that will load them and first run them.
    /// </summary>
    public Task Warm(string prefix) => Warm(catalog.ResourcePaths.Where(path => path.StartsWith(prefix, StringComparison.Ordinal)));

    /// <summary>As <see cref="Warm(string)"/>, for each of these resources that exists, in this order.</summary>
    public Task Warm(IEnumerable<string> paths) => Task.Run(() =>
    {
        List<object> warmed = [.. paths.Where(Has).Select(path => Entry(path).Value)];
        foreach (var template in warmed.OfType<SceneObject>())
            Compile(template);
    });

    /// <summary>
    /// Compiles now what <see cref="Warm(string)"/> compiles, for live trees such as a scene's: for a scene that a black screen
    /// hides, so that the moments of play that first run a component's code do not stop to compile it.
    /// </summary>
    public void Compile(IEnumerable<SceneObject> trees)
    {
        foreach (var tree in trees)
            Compile(tree);
    }

    /// <summary>
    /// Compiles every method of the components in the tree, their routines and lambdas included, so that the frame that first
    /// runs them does not stop to compile them.
    /// </summary>
    void Compile(SceneObject template)
    {
        foreach (var node in template.Subtree())
        {
            foreach (var component in node.Components)
            {
                for (var type = component.GetType(); type is not null && type != typeof(Component) && compiled.TryAdd(type, true); type = type.BaseType)
                    Compile(type, withNested: true);
            }
        }
    }

    /// <summary>
    /// Compiles, once in the process and on threads of its own, every method of the game's assemblies and of the physics
    /// library: what <see cref="Compile(IEnumerable{SceneObject})"/> reaches through components, and all besides, such as the
    /// managers, the physics world and the collision code that a run first needs when two new kinds of shape first touch.
    /// Then the instantiations over value types that this code calls (<see cref="CompileInstantiations"/>).
    /// </summary>
    public Task CompileCode() => CodeCompiled.Value;

    static readonly Lazy<Task> CodeCompiled = new(() => Task.Run(static () =>
    {
        var (types, options) = (OwnTypes(), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) });
        Parallel.ForEach(types, options, static type => Compile(type, withNested: false));
        CompileInstantiations(types, options);
    }));

    /// <summary>The types, nested ones included, of the game's assemblies that are loaded and the physics library, and of those they use.</summary>
    internal static List<Type> OwnTypes()
    {
        var (engine, physics) = (typeof(Resources).Assembly, typeof(Jitter2.World).Assembly.GetName().Name);
        // The program itself is plain "Dreliorun".
        var isOurs = (AssemblyName name) => name.Name is { } simple
            && (simple == "Dreliorun" || simple.StartsWith("Dreliorun.", StringComparison.Ordinal) || simple == physics);
        HashSet<string> seen = [];
        Queue<Assembly> due = new([engine, .. AppDomain.CurrentDomain.GetAssemblies().Where(loaded => isOurs(loaded.GetName()))]);
        List<Type> types = [];
        while (due.TryDequeue(out var assembly))
        {
            if (!seen.Add(assembly.FullName!))
                continue;
            try
            {
                types.AddRange(assembly.GetTypes());
            }
            catch (ReflectionTypeLoadException partly)
            {
                types.AddRange(partly.Types.OfType<Type>());
            }
            foreach (var used in assembly.GetReferencedAssemblies().Where(isOurs))
            {
                try
                {
                    due.Enqueue(Assembly.Load(used));
                }
                catch (IOException)
                {
                    // An assembly that is not shipped is never run either.
                }
            }
        }
        return types;
    }

    static void Compile(Type type, bool withNested)
    {
        if (type.ContainsGenericParameters)
            return;
        // The holder of a class's lambdas makes only itself as it starts, which may as well be now.
        if (type.Name == "<>c" && type.IsDefined(typeof(CompilerGeneratedAttribute)))
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared & ~BindingFlags.Static)))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0 && method is MethodInfo native)
                Prelink(native);
            if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
                || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0)
                continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception exception) when (exception is ArgumentException or NotSupportedException or InvalidOperationException)
            {
                // What cannot be compiled ahead is compiled when it first runs, as always.
            }
        }
        if (!withNested)
            return;
        foreach (var inner in type.GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public))
            Compile(inner, withNested: true);
    }

    /// <summary>Makes the stub through which a call of a native function goes, which is otherwise made where it is first called.</summary>
    static void Prelink(MethodInfo native)
    {
        try
        {
            Marshal.Prelink(native);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException
            or BadImageFormatException or ArgumentException)
        {
            // A library the machine lacks fails where it is called, as always.
        }
    }

    /// <summary>The file <paramref name="path"/>.txt of the content folder.</summary>
    public string LoadText(string path) => TryLoadText(path) ?? throw new MissingContentException($"There is no text \"{path}\".");

    public string? TryLoadText(string path)
    {
        var file = Path.Combine(contentFolder, path + ".txt");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    Lazy<object> Entry(string path) =>
        built.GetOrAdd(path, static (_, made) => new(() => made.Resources.NoteTextures(World.Without(made.Build))), (Resources: this, Build: catalog.Resources[path]));

    /// <summary>Notes the textures that the renderers of a template draw with, switched off ones included.</summary>
    object NoteTextures(object resource)
    {
        if (resource is not SceneObject template)
            return resource;
        foreach (var node in template.Subtree())
        {
            foreach (var component in node.Components)
            {
                if (component is Renderer { Material.Texture: { } texture } && texturesSeen.TryAdd(texture, true))
                    texturesFound.Enqueue(texture);
            }
        }
        return resource;
    }
}
