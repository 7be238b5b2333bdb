using System.Collections.Generic;
using System.Linq;
using System.Text;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace TableGen;

/// <summary>
/// Writes, for every partial class marked [TableRow("File")], the code a table row needs beside its column
/// fields: a property per column, the column map, the row reader, the resets of list columns, a constructor
/// that sets the number columns, and the static store class "&lt;Row&gt;Table" over the framework's TableStore.
/// A declaration it cannot read becomes an #error in the generated file, so the build names the field.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class TableRowGenerator : IIncrementalGenerator
{
    private const string ROW_ATTRIBUTE = "Drussel.TableRowAttribute";
    private const string COLUMN_ATTRIBUTE = "Drussel.TableColumnAttribute";
    private const string LIST_ATTRIBUTE = "Drussel.TableListColumnAttribute";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        IncrementalValuesProvider<GeneratedFile> files = context.SyntaxProvider.ForAttributeWithMetadataName(
            ROW_ATTRIBUTE,
            static (node, _) => node is ClassDeclarationSyntax,
            static (ctx, ct) => Generate((INamedTypeSymbol)ctx.TargetSymbol, ctx.Attributes[0], ct));
        context.RegisterSourceOutput(files, static (spc, file) => spc.AddSource(file.hintName, file.source));
    }

    private sealed class Column
    {
        public string field = "";
        public string header = "";
        public string property = "";
        public string propertyType = "";
        public string read = "";
        public bool setInConstructor;
        public string? listName;
        public string? listElement;
    }

    private static GeneratedFile Generate(INamedTypeSymbol row, AttributeData attribute, CancellationToken ct)
    {
        string tableName = attribute.ConstructorArguments.Length > 0 ? attribute.ConstructorArguments[0].Value as string ?? "" : "";
        bool rowsRequired = false;
        foreach (KeyValuePair<string, TypedConstant> named in attribute.NamedArguments)
        {
            if (named.Key == "rowsRequired" && named.Value.Value is bool b) rowsRequired = b;
        }
        var errors = new List<string>();
        var columns = new List<Column>();
        foreach (ISymbol member in row.GetMembers())
        {
            ct.ThrowIfCancellationRequested();
            if (member is not IFieldSymbol field) continue;
            AttributeData? column = null, list = null;
            foreach (AttributeData a in field.GetAttributes())
            {
                string? name = a.AttributeClass?.ToDisplayString();
                if (name == COLUMN_ATTRIBUTE) column = a;
                else if (name == LIST_ATTRIBUTE) list = a;
            }
            if (column == null && list == null) continue;
            Column? c = ReadColumn(field, list, errors);
            if (c != null) columns.Add(c);
        }
        // Fields are listed in declaration order across the class's parts; keep the order of the source text.
        columns = columns.OrderBy(c => Position(row, c.field)).ToList();
        if (string.IsNullOrEmpty(tableName)) errors.Add(row.Name + ": the table needs its file name");
        if (columns.Count == 0) errors.Add(row.Name + ": no [TableColumn] fields");
        bool hasConstructor = row.InstanceConstructors.Any(c => !c.IsImplicitlyDeclared);
        bool hasOnReset = row.GetMembers("OnReset").OfType<IMethodSymbol>().Any(m => m.Parameters.Length == 0);
        string ns = row.ContainingNamespace.IsGlobalNamespace ? "" : row.ContainingNamespace.ToDisplayString();
        bool storeWritten = row.ContainingNamespace.GetTypeMembers(row.Name + "Table").Length > 0;
        string source = Write(row.Name, ns, tableName, rowsRequired, columns, hasConstructor, hasOnReset, storeWritten, errors);
        return new GeneratedFile(row.Name + ".g.cs", source);
    }

    private static int Position(INamedTypeSymbol row, string field)
    {
        ISymbol? s = row.GetMembers(field).FirstOrDefault();
        Location? l = s?.Locations.FirstOrDefault();
        return l != null ? l.SourceSpan.Start : int.MaxValue;
    }

    private static Column? ReadColumn(IFieldSymbol field, AttributeData? list, List<string> errors)
    {
        if (!field.Name.StartsWith("m_", System.StringComparison.Ordinal) || field.Name.Length < 3)
        {
            errors.Add(field.Name + ": a column field is named m_<Column>");
            return null;
        }
        string header = field.Name.Substring(2);
        var c = new Column
        {
            field = field.Name,
            header = header,
            property = char.ToLowerInvariant(header[0]) + header.Substring(1),
        };
        switch (TypeName(field.Type))
        {
            case "EInt": c.propertyType = "int"; c.read = "ReadInt"; c.setInConstructor = true; break;
            case "EFloat": c.propertyType = "float"; c.read = "ReadFloat"; c.setInConstructor = true; break;
            case "int": c.propertyType = "int"; c.read = "ReadInt"; break;
            case "long": c.propertyType = "long"; c.read = "ReadInt64"; break;
            case "float": c.propertyType = "float"; c.read = "ReadFloat"; break;
            case "bool": c.propertyType = "bool"; c.read = "ReadBool"; break;
            case "string": c.propertyType = "string"; c.read = "ReadString"; break;
            default:
                errors.Add(field.Name + ": a column is EInt, EFloat, int, long, float, bool or string, not " + TypeName(field.Type));
                return null;
        }
        if (list != null)
        {
            string? element = list.ConstructorArguments.Length > 0 && list.ConstructorArguments[0].Value is ITypeSymbol t ? TypeName(t) : null;
            string? name = list.ConstructorArguments.Length > 1 ? list.ConstructorArguments[1].Value as string : null;
            if (c.propertyType != "string") errors.Add(field.Name + ": only a text column is split into a list");
            else if (element != "int" && element != "float" && element != "string") errors.Add(field.Name + ": a list column holds int, float or string");
            else if (string.IsNullOrEmpty(name)) errors.Add(field.Name + ": a list column names its list");
            else
            {
                c.listName = name;
                c.listElement = element;
                // Number lists are checked entry by entry as they are read, while the line is known.
                if (element != "string") c.read = "ReadNumberListCell";
            }
        }
        return c;
    }

    private static string TypeName(ITypeSymbol type) => type.SpecialType switch
    {
        SpecialType.System_Int32 => "int",
        SpecialType.System_Int64 => "long",
        SpecialType.System_Single => "float",
        SpecialType.System_Boolean => "bool",
        SpecialType.System_String => "string",
        _ => type.ContainingNamespace == null || type.ContainingNamespace.IsGlobalNamespace ? type.Name : type.ContainingNamespace.ToDisplayString() + "." + type.Name,
    };

    private static string Write(string row, string ns, string tableName, bool rowsRequired, List<Column> columns, bool hasConstructor, bool hasOnReset, bool storeWritten, List<string> errors)
    {
        var sb = new StringBuilder();
        sb.Append("// <auto-generated/>\n");
        sb.Append("// Written by tools/TableGen from the [TableColumn] fields of ").Append(row).Append("; edit those, not this file.\n");
        sb.Append("#nullable enable\n");
        foreach (string e in errors) sb.Append("#error ").Append(e).Append('\n');
        sb.Append("using System.Collections.Generic;\n");
        sb.Append("using Drussel;\n\n");
        if (ns.Length > 0) sb.Append("namespace ").Append(ns).Append(";\n\n");
        if (columns.Count == 0) return sb.ToString();

        sb.Append("partial class ").Append(row).Append(" : ITableRow\n{\n");
        if (!hasConstructor)
        {
            sb.Append("    public ").Append(row).Append("()\n    {\n");
            foreach (Column c in columns)
            {
                if (c.setInConstructor) sb.Append("        ").Append(c.field).Append(c.propertyType == "float" ? " = 0f;\n" : " = 0;\n");
            }
            sb.Append("    }\n\n");
        }
        foreach (Column c in columns)
        {
            sb.Append("    public ").Append(c.propertyType).Append(' ').Append(c.property).Append(" => ").Append(c.field).Append(";\n\n");
        }
        foreach (Column c in columns)
        {
            if (c.listName == null) continue;
            sb.Append("    public List<").Append(c.listElement).Append("> ").Append(c.listName).Append(" = new();\n\n");
        }

        sb.Append("    /// <summary>The class's field number of each column name.</summary>\n");
        sb.Append("    public static Dictionary<string, int> GetFieldHeadIndex() => new()\n    {\n");
        for (int i = 0; i < columns.Count; i++)
        {
            sb.Append("        { \"").Append(columns[i].header).Append("\", ").Append(i).Append(" },\n");
        }
        sb.Append("    };\n\n");

        sb.Append("    public void ReadRow(DataStreamReader reader, int[] filedIndex)\n    {\n");
        sb.Append("        int col;\n");
        sb.Append("        while ((col = reader.MoreFieldOnRow()) >= 0)\n        {\n");
        sb.Append("            switch (filedIndex[col])\n            {\n");
        for (int i = 0; i < columns.Count; i++)
        {
            sb.Append("                case ").Append(i).Append(": ").Append(columns[i].field).Append(" = reader.").Append(columns[i].read)
                .Append(columns[i].read == "ReadNumberListCell" ? (columns[i].listElement == "int" ? "(true)" : "(false)") : "()").Append("; break;\n");
        }
        sb.Append("                default: reader.SkipField(); break;\n");
        sb.Append("            }\n        }\n    }\n\n");

        sb.Append("    public void Reset()\n    {\n");
        foreach (Column c in columns)
        {
            if (c.listName == null) continue;
            string split = c.listElement == "int" ? "String2ListInt" : c.listElement == "float" ? "String2ListFloat" : "String2ListString";
            sb.Append("        ").Append(c.listName).Append(" = Helper.").Append(split).Append('(').Append(c.field).Append(", \"|\");\n");
        }
        if (hasOnReset) sb.Append("        OnReset();\n");
        sb.Append("    }\n");
        if (hasOnReset) sb.Append("\n    /// <summary>The row's own derived fields, built after the list columns.</summary>\n    partial void OnReset();\n");
        sb.Append("}\n\n");

        Column key = columns[0];
        string store = row + "Table";
        // A store with lookups of its own has a hand-written part that carries its summary.
        if (!storeWritten) sb.Append("/// <summary>The rows of <see cref=\"").Append(row).Append("\"/> by key and in file order.</summary>\n");
        sb.Append("public static partial class ").Append(store).Append("\n{\n");
        sb.Append("    public const string TABLE_NAME = \"").Append(tableName).Append("\";\n\n");
        sb.Append("    private static readonly TableStore<").Append(key.propertyType).Append(", ").Append(row).Append("> s_Store = new(TABLE_NAME, static () => new ")
            .Append(row).Append("(), static r => r.").Append(key.property).Append(", ").Append(row).Append(".GetFieldHeadIndex)");
        if (rowsRequired) sb.Append(" { rowsRequired = true }");
        sb.Append(";\n\n");
        sb.Append("    private static List<").Append(row).Append("> m_DataList => s_Store.dataList;\n\n");
        sb.Append("    public static TDTableMetaData metaData => s_Store.metaData;\n\n");
        sb.Append("    public static int count => s_Store.count;\n\n");
        sb.Append("    /// <summary>The rows in file order; callers read it and do not change it.</summary>\n");
        sb.Append("    public static List<").Append(row).Append("> dataList => s_Store.dataList;\n\n");
        sb.Append("    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);\n\n");
        sb.Append("    public static void Reload(byte[]? fileData) => Parse(fileData);\n\n");
        sb.Append("    public static ").Append(row).Append("? GetData(").Append(key.propertyType).Append(" key) => s_Store.GetData(key);\n");
        sb.Append("}\n");
        return sb.ToString();
    }
}
