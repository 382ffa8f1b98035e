using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;

namespace Vimo.JsonContracts.Generator;

/// <summary>
/// Writes, for each JSON record of the assembly (opted in, or with wire names on its members), the code that builds the contract Newtonsoft's default
/// resolver would make for it by reflection: the same properties in the same order with the same settings, read
/// and written by compiled accessors. A fresh process then spends nothing on reflecting over records, emitting
/// accessors or compiling them. A record this cannot describe exactly (callbacks, constructors taking the values,
/// converters or settings beyond the plain ones, members hidden by name) is left out and made by reflection as
/// before.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class JsonContractsGenerator : IIncrementalGenerator
{
    private const string JsonObjectAttribute = "Newtonsoft.Json.JsonObjectAttribute";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var records = context.SyntaxProvider.ForAttributeWithMetadataName(JsonObjectAttribute,
            static (node, _) => node is Microsoft.CodeAnalysis.CSharp.Syntax.ClassDeclarationSyntax,
            static (ctx, _) => (INamedTypeSymbol)ctx.TargetSymbol);
        // Records without a class attribute whose members carry wire names: every public member travels.
        var plain = context.SyntaxProvider.ForAttributeWithMetadataName("Newtonsoft.Json.JsonPropertyAttribute",
            static (node, _) => node is Microsoft.CodeAnalysis.CSharp.Syntax.VariableDeclaratorSyntax or Microsoft.CodeAnalysis.CSharp.Syntax.PropertyDeclarationSyntax,
            static (ctx, _) => ctx.TargetSymbol.ContainingType);
        var all = records.Collect().Combine(plain.Collect()).Combine(context.CompilationProvider);
        context.RegisterSourceOutput(all, static (spc, input) => Emit(spc, input.Left.Left, input.Left.Right, input.Right));
    }

    private static void Emit(SourceProductionContext spc, ImmutableArray<INamedTypeSymbol> records, ImmutableArray<INamedTypeSymbol> plain, Compilation compilation)
    {
        var described = new List<Record>();
        _skipped = new List<string>();
        var optIn = new HashSet<INamedTypeSymbol>(records, SymbolEqualityComparer.Default);
        foreach (var type in records.Concat(plain.Where(t => t != null && !optIn.Contains(t))).Distinct<INamedTypeSymbol>(SymbolEqualityComparer.Default)
                     .OrderBy(t => t.ToDisplayString()))
        {
            var record = Describe(type, compilation);
            if (record != null)
                described.Add(record);
        }
        var text = Write(described) + string.Concat(_skipped.Select(x => "// left to reflection: " + x + "\n"));
        spc.AddSource("GeneratedJsonContracts.g.cs", SourceText.From(text, Encoding.UTF8));
    }

    // Why each record was left out (the generated file ends with them), and the record being described.
    [System.ThreadStatic] private static List<string>? _skipped;
    [System.ThreadStatic] private static string? _current;

    private static T? Skip<T>(string why) where T : class
    {
        _skipped?.Add(_current + ": " + why);
        return null;
    }

    private sealed class Record
    {
        public string Name = "";
        public string RuntimeName = "";
        public string Creator = "";
        public bool CreatorNonPublic;
        public bool OptIn;
        public List<Member> Members = new();
    }

    private sealed class Member
    {
        public string Name = "";
        public string JsonName = "";
        public string Type = "";
        public string DeclaringType = "";
        public bool IsField;
        public bool Ignored;
        public bool HasAttribute;
        public bool Readable;
        public bool Writable;
        public string? Getter;
        public string? Setter;
        // A member the accessors cannot name: read and written through its field, found once by name.
        public string? ReflectedField;
        public List<string> Settings = new();
        public int Order;
        public int Index;
    }

    private static Record? Describe(INamedTypeSymbol type, Compilation compilation)
    {
        _current = type.ToDisplayString();
        if (type.IsGenericType || type.IsAbstract || type.IsStatic || type.TypeKind != TypeKind.Class || !Accessible(type, compilation))
            return Skip<Record>("generic, abstract or out of reach");
        var objectAttribute = type.GetAttributes().FirstOrDefault(a => a.AttributeClass?.ToDisplayString() == JsonObjectAttribute);
        var optIn = objectAttribute != null;
        if (optIn && (objectAttribute!.NamedArguments.Length != 0 || objectAttribute.ConstructorArguments.Length != 1
            || objectAttribute.ConstructorArguments[0].Value is not int serialization || serialization != 1 /* OptIn */))
            return Skip<Record>("not plainly opted in");
        // Without an attribute of its own, one of a base (inherited) would decide.
        if (!optIn && Chain(type).Any(t => t.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() is JsonObjectAttribute
                or "Newtonsoft.Json.JsonArrayAttribute" or "Newtonsoft.Json.JsonDictionaryAttribute")))
            return Skip<Record>("a base's container attribute");
        // Anything the default resolver reads beyond members and their plain settings.
        foreach (var t in Chain(type))
        {
            if (t.IsGenericType && !Accessible(t, compilation))
                return Skip<Record>("a base out of reach");
            foreach (var attribute in t.GetAttributes())
            {
                var name = attribute.AttributeClass?.ToDisplayString();
                if (name is "Newtonsoft.Json.JsonConverterAttribute" or "System.Runtime.Serialization.DataContractAttribute"
                    or "System.SerializableAttribute" or "Newtonsoft.Json.JsonArrayAttribute" or "Newtonsoft.Json.JsonDictionaryAttribute"
                    or "System.ComponentModel.TypeConverterAttribute" or "System.ComponentModel.DataAnnotations.MetadataTypeAttribute")
                    return Skip<Record>("a converter or a contract of another kind");
            }
            // The default resolver also takes a member's attributes from the interfaces' members of its name.
            if (t.AllInterfaces.Any(i => i.GetMembers().Any(m => m.GetAttributes().Any(a =>
                    a.AttributeClass?.ContainingNamespace?.ToDisplayString() == "Newtonsoft.Json"))))
                return Skip<Record>("member attributes on an interface");
            if (t.AllInterfaces.Any(i => i.ToDisplayString() is "System.Runtime.Serialization.ISerializable" or "System.Collections.IEnumerable"
                    or "System.Dynamic.IDynamicMetaObjectProvider" or "System.ComponentModel.ICustomTypeDescriptor"))
                return Skip<Record>("an interface the default resolver treats apart");
            foreach (var method in t.GetMembers().OfType<IMethodSymbol>())
            {
                if (method.GetAttributes().Any(a => a.AttributeClass?.ContainingNamespace?.ToDisplayString() == "System.Runtime.Serialization"
                        || a.AttributeClass?.ToDisplayString() == "Newtonsoft.Json.JsonConstructorAttribute"))
                    return Skip<Record>("a callback or a constructor to read with");
                if (method.Name.StartsWith("ShouldSerialize", System.StringComparison.Ordinal))
                    return Skip<Record>("a ShouldSerialize method");
            }
        }
        // Without a public constructor taking nothing, the default resolver creates records through one taking values.
        var constructors = type.InstanceConstructors;
        var parameterless = constructors.FirstOrDefault(c => c.Parameters.Length == 0);
        if (parameterless?.DeclaredAccessibility != Accessibility.Public
            && constructors.Any(c => c.Parameters.Length > 0 && c.DeclaredAccessibility == Accessibility.Public))
            return Skip<Record>("a public constructor taking values");
        if (parameterless == null)
            return Skip<Record>("no constructor taking nothing");
        var record = new Record { Name = Global(type), RuntimeName = RuntimeName(type), OptIn = optIn };
        if (parameterless.DeclaredAccessibility is Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal)
        {
            record.Creator = "static () => new " + record.Name + "()";
            record.CreatorNonPublic = parameterless.DeclaredAccessibility != Accessibility.Public;
        }
        else
        {
            record.Creator = "static () => global::System.Activator.CreateInstance(typeof(" + record.Name + "), nonPublic: true)!";
            record.CreatorNonPublic = true;
        }

        // The runtime lists a type's fields and then its properties, each from the type itself down to its bases.
        var chain = Chain(type).ToList();
        var members = new List<Member>();
        var names = new HashSet<string>();
        var kinds = new Dictionary<string, bool>();
        foreach (var fields in new[] { true, false })
        {
            foreach (var owner in chain)
            {
                foreach (var symbol in owner.GetMembers())
                {
                    if (symbol.IsStatic || symbol.IsImplicitlyDeclared)
                        continue;
                    if (fields ? symbol is not IFieldSymbol : symbol is not IPropertySymbol)
                        continue;
                    if (symbol is IPropertySymbol { IsIndexer: true })
                        continue;
                    if (symbol is IPropertySymbol { ExplicitInterfaceImplementations.Length: > 0 })
                        continue;
                    var attributes = symbol.GetAttributes();
                    var property = attributes.FirstOrDefault(a => a.AttributeClass?.ToDisplayString() == "Newtonsoft.Json.JsonPropertyAttribute");
                    // Private members of a base are not listed by the runtime for the derived type, public ones are
                    // listed for both: the default resolver takes non-public ones only when marked.
                    var isPublic = symbol.DeclaredAccessibility == Accessibility.Public;
                    if (!isPublic && property == null)
                        continue;
                    // A member hiding one of a base by its name: the runtime lists the most derived first, and the
                    // default resolver keeps that one.
                    if (!names.Add(symbol.Name))
                    {
                        if (kinds.TryGetValue(symbol.Name, out var firstIsField) && firstIsField == fields)
                            continue;
                        return Skip<Record>("a field and a property named " + symbol.Name);
                    }
                    kinds[symbol.Name] = fields;
                    var member = DescribeMember(symbol, owner, property, attributes, compilation, optIn);
                    if (member == null)
                        return Skip<Record>("member " + symbol.Name);
                    member.Index = members.Count;
                    members.Add(member);
                }
            }
        }
        foreach (var member in members)
        {
            // Fields or properties named after a member plus "Specified" change how it is read and written.
            if (names.Contains(member.Name + "Specified"))
                return Skip<Record>("a Specified member");
        }
        // Stable by order, as the default resolver sorts them (no order counts as -1).
        record.Members = members.OrderBy(m => m.Order).ThenBy(m => m.Index).ToList();
        return record;
    }

    private static Member? DescribeMember(ISymbol symbol, INamedTypeSymbol owner, AttributeData? property,
        ImmutableArray<AttributeData> attributes, Compilation compilation, bool optIn)
    {
        var memberType = symbol is IFieldSymbol f ? f.Type : ((IPropertySymbol)symbol).Type;
        if (!Accessible(memberType, compilation) || memberType.TypeKind is TypeKind.Pointer or TypeKind.FunctionPointer or TypeKind.Dynamic
            || symbol is IPropertySymbol { ReturnsByRef: true } or IPropertySymbol { ReturnsByRefReadonly: true } || memberType.IsRefLikeType)
            return Skip<Member>("a member type out of reach");
        var member = new Member
        {
            Name = symbol.Name,
            JsonName = symbol.Name,
            Type = Global(memberType),
            DeclaringType = Global(owner),
            IsField = symbol is IFieldSymbol,
            HasAttribute = property != null,
            Order = -1,
        };
        var ignore = false;
        foreach (var attribute in attributes)
        {
            var name = attribute.AttributeClass?.ToDisplayString();
            switch (name)
            {
                case "Newtonsoft.Json.JsonPropertyAttribute":
                    break;
                case "Newtonsoft.Json.JsonIgnoreAttribute":
                case "System.NonSerializedAttribute":
                    ignore = true;
                    break;
                case "Newtonsoft.Json.JsonConverterAttribute":
                    if (attribute.ConstructorArguments.Length != 1 || attribute.ConstructorArguments[0].Value is not INamedTypeSymbol converter
                        || !Accessible(converter, compilation) || !converter.InstanceConstructors.Any(c => c.Parameters.Length == 0
                            && c.DeclaredAccessibility is Accessibility.Public or Accessibility.Internal))
                        return Skip<Member>("a converter it cannot create");
                    member.Settings.Add("Converter = new " + Global(converter) + "()");
                    break;
                // Read only where members are not opted in.
                case "System.Runtime.Serialization.IgnoreDataMemberAttribute":
                    ignore |= !optIn;
                    break;
                case "System.Runtime.CompilerServices.NullableAttribute":
                case "System.Runtime.CompilerServices.TupleElementNamesAttribute":
                case "System.ObsoleteAttribute":
                    break;
                default:
                    // Other attributes may mean something to the resolver (required, default values, extension data).
                    if (name != null && (name.StartsWith("Newtonsoft.", System.StringComparison.Ordinal)
                            || name.StartsWith("System.Runtime.Serialization.", System.StringComparison.Ordinal)
                            || name.StartsWith("System.ComponentModel.", System.StringComparison.Ordinal)))
                        return Skip<Member>("attribute " + name);
                    break;
            }
        }
        if (property != null)
        {
            if (property.ConstructorArguments.Length == 1 && property.ConstructorArguments[0].Value is string jsonName)
                member.JsonName = jsonName;
            else if (property.ConstructorArguments.Length != 0)
                return Skip<Member>("a property attribute of another form");
            foreach (var named in property.NamedArguments)
            {
                var value = named.Value.Value;
                switch (named.Key)
                {
                    case "PropertyName" when value is string n:
                        member.JsonName = n;
                        break;
                    case "Order" when value is int order:
                        member.Order = order;
                        member.Settings.Add("Order = " + order);
                        break;
                    // Each of these settings is named after its enumeration.
                    case "NullValueHandling" or "ObjectCreationHandling" or "DefaultValueHandling" or "Required" when value is int v:
                        member.Settings.Add(named.Key + " = (global::Newtonsoft.Json." + named.Key + ")" + v);
                        break;
                    default:
                        return Skip<Member>("a property setting "+named.Key+"");
                }
            }
        }
        // Opted in, what carries no property attribute is listed but neither read nor written.
        member.Ignored = ignore || (optIn && property == null);
        // Marked members are reached whatever their accessibility; unmarked ones only where public.
        var nonPublic = property != null;
        if (symbol is IFieldSymbol field)
        {
            if (field.IsConst)
                return Skip<Member>("a constant");
            member.Readable = nonPublic || field.DeclaredAccessibility == Accessibility.Public;
            member.Writable = (!field.IsReadOnly || property != null) && (nonPublic || field.DeclaredAccessibility == Accessibility.Public);
            if (member.Ignored)
                return member;
            if (field.IsReadOnly || !Accessible(field, compilation))
                member.ReflectedField = field.Name;
            else
            {
                member.Getter = "static o => ((" + member.DeclaringType + ")o)." + Escape(field.Name);
                member.Setter = "static (o, v) => ((" + member.DeclaringType + ")o)." + Escape(field.Name) + " = v is null ? default! : (" + member.Type + ")v";
            }
            return member;
        }
        var prop = (IPropertySymbol)symbol;
        var getter = prop.GetMethod;
        var setter = prop.SetMethod;
        member.Readable = getter != null && (nonPublic || getter.DeclaredAccessibility == Accessibility.Public);
        member.Writable = setter != null && (nonPublic || setter.DeclaredAccessibility == Accessibility.Public);
        if (member.Ignored)
            return member;
        var getterReachable = getter == null || Accessible(getter, compilation);
        var setterReachable = setter == null || (Accessible(setter, compilation) && !setter.IsInitOnly);
        if (getterReachable && setterReachable)
        {
            if (getter != null)
                member.Getter = "static o => ((" + member.DeclaringType + ")o)." + Escape(prop.Name);
            if (setter != null)
                member.Setter = "static (o, v) => ((" + member.DeclaringType + ")o)." + Escape(prop.Name) + " = v is null ? default! : (" + member.Type + ")v";
            return member;
        }
        // An automatic property is its hidden field; one with code of its own in a hidden accessor is not described.
        var backing = owner.GetMembers().OfType<IFieldSymbol>().FirstOrDefault(x => SymbolEqualityComparer.Default.Equals(x.AssociatedSymbol, prop));
        if (backing == null)
            return Skip<Member>("a hidden accessor with code of its own");
        member.ReflectedField = backing.Name;
        return member;
    }

    private static bool Accessible(ISymbol symbol, Compilation compilation) =>
        symbol switch
        {
            ITypeParameterSymbol => false,
            IArrayTypeSymbol array => Accessible(array.ElementType, compilation),
            INamedTypeSymbol named => compilation.IsSymbolAccessibleWithin(named, compilation.Assembly)
                && named.TypeArguments.All(a => Accessible(a, compilation)),
            _ => compilation.IsSymbolAccessibleWithin(symbol, compilation.Assembly),
        };

    private static readonly SymbolDisplayFormat GlobalFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .WithMiscellaneousOptions(SymbolDisplayFormat.FullyQualifiedFormat.MiscellaneousOptions
            & ~SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier
            | SymbolDisplayMiscellaneousOptions.UseSpecialTypes);

    private static string Global(ITypeSymbol type) =>
        (type.IsReferenceType ? type.WithNullableAnnotation(NullableAnnotation.NotAnnotated) : type).ToDisplayString(GlobalFormat);

    // The name Type.FullName gives: namespace, then nested types joined by '+'.
    private static string RuntimeName(INamedTypeSymbol type)
    {
        var parts = new List<string>();
        for (var t = type; t != null; t = t.ContainingType)
            parts.Insert(0, t.MetadataName);
        var ns = type.ContainingNamespace is { IsGlobalNamespace: false } n ? n.ToDisplayString() + "." : "";
        return ns + string.Join("+", parts);
    }

    private static string Escape(string name) => SyntaxFacts.GetKeywordKind(name) != SyntaxKind.None ? "@" + name : name;

    private static string Literal(string text) => SymbolDisplay.FormatLiteral(text, quote: true);

    private static string Write(List<Record> records)
    {
        var s = new StringBuilder();
        s.AppendLine("// <auto-generated/>");
        s.AppendLine("#nullable enable");
        s.AppendLine("#pragma warning disable CS0618");
        s.AppendLine("namespace Vimo.Network;");
        s.AppendLine();
        s.AppendLine("internal static partial class GeneratedJsonContracts");
        s.AppendLine("{");
        s.AppendLine("    /// <summary>The contract of <paramref name=\"type\"/> when it is one of the records described at build time.</summary>");
        s.AppendLine("    internal static global::Newtonsoft.Json.Serialization.JsonObjectContract? Create(global::System.Type type)");
        s.AppendLine("    {");
        s.AppendLine("        switch (type.FullName)");
        s.AppendLine("        {");
        for (var i = 0; i < records.Count; i++)
        {
            s.Append("            case ").Append(Literal(records[i].RuntimeName)).AppendLine(":");
            s.Append("                return type == typeof(").Append(records[i].Name).Append(") ? C").Append(i).AppendLine("() : null;");
        }
        s.AppendLine("            default:");
        s.AppendLine("                return null;");
        s.AppendLine("        }");
        s.AppendLine("    }");
        s.AppendLine();
        s.AppendLine("    /// <summary>The full names of the described records.</summary>");
        s.AppendLine("    internal static readonly string[] Described =");
        s.AppendLine("    {");
        foreach (var record in records)
            s.Append("        ").Append(Literal(record.RuntimeName)).AppendLine(",");
        s.AppendLine("    };");
        for (var i = 0; i < records.Count; i++)
        {
            var r = records[i];
            s.AppendLine();
            s.Append("    private static global::Newtonsoft.Json.Serialization.JsonObjectContract C").Append(i).AppendLine("()");
            s.AppendLine("    {");
            s.Append("        var c = NewObject(typeof(").Append(r.Name).Append("), ").Append(r.Creator).Append(", ")
                .Append(r.CreatorNonPublic ? "true" : "false").Append(", ").Append(r.OptIn ? "true" : "false").AppendLine(");");
            foreach (var m in r.Members)
            {
                s.Append("        c.Properties.AddProperty(new global::Newtonsoft.Json.Serialization.JsonProperty { PropertyName = ")
                    .Append(Literal(m.JsonName)).Append(", UnderlyingName = ").Append(Literal(m.Name))
                    .Append(", PropertyType = typeof(").Append(m.Type).Append("), DeclaringType = typeof(").Append(m.DeclaringType)
                    .Append("), Readable = ").Append(m.Readable ? "true" : "false")
                    .Append(", Writable = ").Append(m.Writable ? "true" : "false")
                    .Append(", HasMemberAttribute = ").Append(m.HasAttribute ? "true" : "false")
                    .Append(", Ignored = ").Append(m.Ignored ? "true" : "false");
                foreach (var setting in m.Settings)
                    s.Append(", ").Append(setting);
                if (m.ReflectedField != null)
                    s.Append(", ValueProvider = Field(typeof(").Append(m.DeclaringType).Append("), ").Append(Literal(m.ReflectedField)).Append(")");
                else if (m.Getter != null || m.Setter != null)
                    s.Append(", ValueProvider = new Accessor(").Append(m.Getter ?? "null").Append(", ").Append(m.Setter ?? "null").Append(")");
                s.AppendLine(" });");
            }
            s.AppendLine("        return c;");
            s.AppendLine("    }");
        }
        s.AppendLine("}");
        return s.ToString();
    }

    private static IEnumerable<INamedTypeSymbol> Chain(INamedTypeSymbol type)
    {
        for (var t = type; t != null && t.SpecialType != SpecialType.System_Object; t = t.BaseType)
            yield return t;
    }
}
