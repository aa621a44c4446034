/*
 * Scans the engine assembly by reflection for static fields that can change and fails when one
 * lies outside EngineWorld without an entry in Allowed. MutableStaticFields does the search,
 * leaving out generated types and asking IsImmutable about read-only fields; NameOf turns each hit
 * into the key used in Allowed. A second test keeps that list from going stale, and a third runs
 * the same search over the nested Samples class to show that it tells state from constants.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tessera.Platform.Tests;

/// <summary>
/// The engine's state lives in <see cref="EngineWorld"/>: a static field that can change (not read-only, or read-only but
/// holding a mutable object such as a list) would outlive a world and leak from one test or run into the next.
/// </summary>
public sealed class StaticStateTests
{
    // The few static fields that may change outside the world, each with the reason it is not world state.
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        ["Tessera.Platform.BehaviourKind._kinds"] = "which frame calls a behaviour type overrides: a fact about the type, the same in every world",
        ["Tessera.Platform.ComponentCloner._fields"] = "the copied fields of a component type, found by reflection once per type",
        ["Tessera.Platform.ComponentMembers._properties"] = "the settable properties of a component type, found by reflection once per type",
        ["Tessera.Platform.TemplateValues._members"] = "the member a template setting names on a component type, found by reflection once per type and name",
        ["Tessera.Platform.TemplateBinder._fields"] = "the bound fields of a window type, found by reflection once per type",
        ["Tessera.Platform.TemplateTypes._byName"] = "component types by the name templates give them, found by reflection once per name",
        ["Tessera.Platform.BuiltinResources._loaders"] = "the kinds of resource file, registered like types once per process (tests register theirs in a static constructor)",
        ["Tessera.Platform.BuiltinResources._shared"] = "assets made from a file, held weakly while anything holds them: they do not change, so worlds share them instead of decoding the file again",
        ["Tessera.Platform.BuiltinResources._atlasOfSprite"] = "keeps a shared atlas alive while any of its sprites is, so a later sprite of it finds the same texture",
        ["Tessera.Platform.TemplateAssets._paths"] = "the resource path of each shared asset, kept with the asset and dropped with it",
    };

    [Fact]
    public void No_mutable_static_field_lives_outside_the_world()
    {
        // Fields of EngineWorld itself are exempt, as that is where state belongs. The ordinal
        // sort keeps the failure message in the same order on each run.
        var stray = MutableStaticFields(typeof(EngineWorld).Assembly)
            .Where(field => field.DeclaringType != typeof(EngineWorld) && !Allowed.ContainsKey(NameOf(field)))
            .Select(NameOf)
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(stray.Count == 0, "Mutable static state outside EngineWorld (move it into the world, or allow it with a reason):\n" + string.Join("\n", stray));
    }

    [Fact]
    public void Every_allowed_field_still_exists_and_gives_its_reason()
    {
        // An entry fails once its field is removed, renamed or made immutable, because the scan no
        // longer returns it. A key must therefore match the NameOf form exactly, case included.
        var fields = MutableStaticFields(typeof(EngineWorld).Assembly).Select(NameOf).ToHashSet(StringComparer.Ordinal);

        Assert.All(Allowed, entry =>
        {
            Assert.Contains(entry.Key, fields);
            Assert.False(string.IsNullOrWhiteSpace(entry.Value), entry.Key + " has no reason");
        });
    }

    [Theory]
    [InlineData(nameof(Samples.Counter), true)]
    [InlineData(nameof(Samples.Names), true)]
    [InlineData(nameof(Samples.Pending), true)]
    [InlineData(nameof(Samples.Squares), true)]
    [InlineData("<Mode>k__BackingField", true)]
    [InlineData(nameof(Samples.Changed), true)]
    [InlineData(nameof(Samples.Gate), false)]
    [InlineData(nameof(Samples.Label), false)]
    [InlineData(nameof(Samples.Compare), false)]
    [InlineData(nameof(Samples.Origin), false)]
    [InlineData(nameof(Samples.Limit), false)]
    [InlineData("<Kind>k__BackingField", false)]
    public void The_check_tells_state_from_constants(string field, bool mutable)
    {
        // Samples sits in the test assembly, so that assembly is scanned and then narrowed to the
        // one type. Raw field names are compared here, without NameOf, which is why the rows spell
        // out the backing fields.
        var found = MutableStaticFields(typeof(Samples).Assembly).Where(f => f.DeclaringType == typeof(Samples)).Select(f => f.Name);

        Assert.Equal(mutable, found.Contains(field));
    }

    /// <summary>Static fields of the assembly's own (not compiler-made) types that are writable or hold a mutable object.</summary>
    internal static IEnumerable<FieldInfo> MutableStaticFields(Assembly assembly) =>
        from type in assembly.GetTypes()
        where !IsGenerated(type)
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsLiteral && (!field.IsInitOnly || !IsImmutable(field.FieldType))
        select field;

    /// <summary>
    /// Builds the key as full type name, dot, member. For the Mode property of Samples,
    /// "&lt;Mode&gt;k__BackingField" is cut to "Mode", and the nested type's name is joined to its
    /// outer type with a plus sign.
    /// </summary>
    private static string NameOf(FieldInfo field)
    {
        var name = field.Name;
        // An auto-property's hidden field is named after the property.
        if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal))
            name = name[1..name.IndexOf('>')];
        return field.DeclaringType!.FullName + "." + name;
    }

    /// <summary>
    /// Closure classes and the like keep cached delegates in writable static fields, which would be
    /// reported as stray state.
    /// </summary>
    private static bool IsGenerated(Type type)
    {
        // The outer types are checked as well, since a type nested in a generated one may carry no
        // mark of its own.
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) || t.Name.StartsWith('<'))
                return true;
        return false;
    }

    // What a read-only field can hold without holding state: values, strings, delegates, locks, reflection handles and
    // the immutable collections. Anything else (lists, dictionaries, arrays, random generators, ...) can change.
    private static bool IsImmutable(Type type) =>
        type.IsValueType || type.IsPointer || type == typeof(string) || type == typeof(Type) || type == typeof(object) || type == typeof(Lock)
        || typeof(Delegate).IsAssignableFrom(type)
        || type.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen";

    /// <summary>
    /// One member for each case the scan must decide. A new rule in IsImmutable needs a member here
    /// and a row in the theory above.
    /// </summary>
    private static class Samples
    {
        /// <summary>
        /// A constant is a literal field, which the scan drops before it looks at read-only or
        /// type.
        /// </summary>
        public const int Limit = 3;
        /// <summary>
        /// Only the exact type object passes as a lock; a read-only field declared with another
        /// class type is judged by that type.
        /// </summary>
        public static readonly object Gate = new();
        public static readonly string Label = "fixed";
        public static readonly Comparison<int> Compare = (a, b) => a.CompareTo(b);
        public static readonly System.Numerics.Vector2 Origin = default;
        public static int Counter = 1;
        public static readonly List<string> Names = [];
        public static readonly ConcurrentQueue<Action> Pending = new();
        /// <summary>
        /// Read-only protects the reference, not the elements, so an array counts as state.
        /// </summary>
        public static readonly int[] Squares = [1, 4, 9];

        /// <summary>
        /// The event is backed by a writable static field of the same name. That its type is a
        /// delegate does not excuse it, as types are only asked about for read-only fields.
        /// </summary>
        public static event Action? Changed;

        public static int Mode { get; set; }

        /// <summary>
        /// Without a setter the backing field is read-only, and its int type makes it a constant.
        /// </summary>
        public static int Kind { get; } = 2;

        /// <summary>
        /// Invoking the event counts as its use; without one the compiler warns that it is never
        /// used.
        /// </summary>
        public static void Raise() => Changed?.Invoke();
    }
}
