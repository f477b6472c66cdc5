/*
 * Finds, for each source file of the game, the types and members of other top folders that it
 * names. Of parses and compiles the sources in memory, with References and Generators supplying
 * what they need from outside, and asks the semantic model what each name means. Named and Member
 * turn the answer into a type and a printable name, and DeclaredIn finds the folder of that type's
 * source. A use is recorded when that folder differs from the file's own.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Deps;

/// <summary>One source file of the game and what it names in each other top folder.</summary>
public sealed record FileUses(string File, string Folder, IReadOnlyDictionary<string, SortedSet<string>> Names);

/// <summary>Compiles the game's sources as the build does and resolves every name in them to where it is declared.</summary>
public static class Uses
{
    /// <summary>The folder of a file directly under the project: the `TowerGame` namespace.</summary>
    public const string RootFolder = "(root)";

    // the implicit usings of an SDK project
    private const string GlobalUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    /// <summary>
    /// Gives one entry per source file, in ordinal path order, with empty Names for a file that
    /// uses no other folder. The paths found begin with project exactly as it is passed in, which
    /// the prefix tests here and in DeclaredIn rely on.
    /// </summary>
    public static IReadOnlyList<FileUses> Of(string project)
    {
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        var trees = Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(project, path))
            .Order(StringComparer.Ordinal)
            .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), options, path))
            .Append(CSharpSyntaxTree.ParseText(GlobalUsings, options, "GlobalUsings.cs"))
            .ToList();
        var bare = CSharpCompilation.Create("TowerDefence", trees, References(),
            new CSharpCompilationOptions(OutputKind.ConsoleApplication, nullableContextOptions: NullableContextOptions.Enable,
                allowUnsafe: true));
        // Generated code goes into compilation but not into trees, so names can resolve to it
        // while it is not scanned itself. The parse options are passed on because a compilation
        // refuses trees of differing language versions.
        CSharpGeneratorDriver.Create(Generators()).WithUpdatedParseOptions(options)
            .RunGeneratorsAndUpdateCompilation(bare, out var compilation, out _);
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        if (errors.Count > 0)
        {
            // a name left unresolved would be a use not counted
            throw new InvalidOperationException(
                $"the game's sources do not compile here ({errors.Count} errors), first: {errors[0]}");
        }

        var result = new List<FileUses>();
        // Leaves out the global usings, whose path is not under the project.
        foreach (var tree in trees.Where(t => t.FilePath.StartsWith(project, StringComparison.Ordinal)))
        {
            var folder = FolderOf(project, tree.FilePath);
            var model = compilation.GetSemanticModel(tree);
            var names = new Dictionary<string, SortedSet<string>>();
            // Each part of a dotted name is visited by itself, generic names included. The word
            // var is such a name too and resolves to the inferred type, so a type can be counted
            // that the file never spells out.
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                // Symbol is null where the compiler settles on no single one, as for a method
                // group in nameof. The first candidate will do, since overloads in one type print
                // the same name.
                var symbol = model.GetSymbolInfo(name).Symbol ?? model.GetSymbolInfo(name).CandidateSymbols.FirstOrDefault();
                if (symbol is null || Named(symbol) is not { } named)
                {
                    continue;
                }

                var declared = DeclaredIn(project, named.Type);
                // Null is a type declared outside the game's sources, such as one of the
                // framework's.
                if (declared is null || declared == folder)
                {
                    continue;
                }

                if (!names.TryGetValue(declared, out var set))
                {
                    names[declared] = set = new SortedSet<string>(StringComparer.Ordinal);
                }

                set.Add(named.Name);
            }

            result.Add(new FileUses(Path.GetRelativePath(project, tree.FilePath), folder, names));
        }

        return result;
    }

    /// <summary>
    /// Only the first step below the project counts: UI/Parts/A.cs gives UI, and A.cs gives
    /// RootFolder.
    /// </summary>
    public static string FolderOf(string project, string path)
    {
        var relative = Path.GetRelativePath(project, path);
        var slash = relative.IndexOf(Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return slash < 0 ? RootFolder : relative[..slash];
    }

    // a type by itself, or a member by its type and name: what a use names in the other folder
    private static (INamedTypeSymbol Type, string Name)? Named(ISymbol symbol)
    {
        switch (symbol)
        {
            case INamedTypeSymbol type:
                // The original definition makes Pool<A> and Pool<B> the same entry, Pool.
                return (type.OriginalDefinition, TypeName(type.OriginalDefinition));
            // An extension method called as x.Foo() is traced to its static declaration, so the
            // use belongs to the folder of the static class and not to that of x's type.
            case IMethodSymbol { MethodKind: MethodKind.ReducedExtension } extension:
                return Member(extension.ReducedFrom!);
            case IMethodSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol:
                return Member(symbol);
            // Locals, parameters, namespaces and the like are not counted.
            default:
                return null;
        }
    }

    private static (INamedTypeSymbol, string)? Member(ISymbol member)
    {
        var definition = member.OriginalDefinition;
        if (definition.ContainingType is not { } type)
        {
            return null;
        }

        // A constructor's own name is .ctor, so it is printed as new, as in Pool.new.
        var name = definition is IMethodSymbol { MethodKind: MethodKind.Constructor } ? "new" : definition.Name;
        return (type.OriginalDefinition, TypeName(type.OriginalDefinition) + "." + name);
    }

    /// <summary>
    /// Works outwards through the enclosing types, so C inside B inside A gives A.B.C, without the
    /// namespace.
    /// </summary>
    private static string TypeName(INamedTypeSymbol type) =>
        type.ContainingType is { } outer ? TypeName(outer) + "." + type.Name : type.Name;

    private static string? DeclaredIn(string project, INamedTypeSymbol type)
    {
        // A partial type is placed by its first declaration alone. A type that comes from a
        // referenced assembly has no syntax and gives null.
        var path = type.DeclaringSyntaxReferences.FirstOrDefault()?.SyntaxTree.FilePath;
        return path is null || !path.StartsWith(project, StringComparison.Ordinal) ? null : FolderOf(project, path);
    }

    private static bool IsBuildOutput(string project, string path)
    {
        var relative = Path.GetRelativePath(project, path);
        // The separator is part of the prefix, so a folder named binary is kept, and so is a bin
        // folder deeper down.
        return relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            || relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    // the framework's source generators (the JSON contexts), from the reference pack of the SDK that runs this tool
    private static IEnumerable<ISourceGenerator> Generators()
    {
        // The runtime lies in shared/Microsoft.NETCore.App/VERSION, three levels below the dotnet
        // root.
        var dotnet = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        // Compared as versions because 10.0.0 sorts before 9.0.0 as text. A folder name that
        // doesn't parse, such as a preview's, counts as 0.0 and is taken only if there is nothing
        // higher.
        var pack = Directory.GetDirectories(Path.Combine(dotnet, "packs", "Microsoft.NETCore.App.Ref"))
            .OrderBy(dir => Version.TryParse(Path.GetFileName(dir), out var v) ? v : new Version())
            .Last();
        var loader = new GeneratorLoader();
        return Directory.EnumerateFiles(Path.Combine(pack, "analyzers", "dotnet", "cs"), "*.dll")
            .SelectMany(path => new AnalyzerFileReference(path, loader).GetGenerators(LanguageNames.CSharp));
    }

    private sealed class GeneratorLoader : IAnalyzerAssemblyLoader
    {
        /// <summary>
        /// Nothing to remember: Assembly.LoadFrom looks for dependencies beside the file it loads.
        /// </summary>
        public void AddDependencyLocation(string fullPath)
        {
        }

        public Assembly LoadFromPath(string fullPath) => Assembly.LoadFrom(fullPath);
    }

    // the framework this tool runs on and the engine layer's assemblies beside it: what the game compiles against
    private static IEnumerable<MetadataReference> References()
    {
        // The runtime gives this list as one string of full paths.
        var framework = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var beside = Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll");
        // An assembly can be in both lists, so the first of each file name is kept. The compiler's
        // own assemblies serve this tool and are left out.
        return framework.Concat(beside)
            .Where(path => !Path.GetFileName(path).StartsWith("Microsoft.CodeAnalysis", StringComparison.Ordinal))
            .DistinctBy(Path.GetFileName)
            .Select(path => MetadataReference.CreateFromFile(path));
    }
}
