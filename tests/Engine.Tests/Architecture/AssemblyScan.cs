using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Engine.Tests.Architecture;

/// <summary>
/// Reads a built assembly's metadata without loading it: what it references, and which of its
/// methods call a given framework member. Loading Game.dll here would let its static set-up run
/// inside the engine tests; reading the file keeps the two apart.
/// </summary>
internal static class AssemblyScan
{
    private static readonly Dictionary<short, OperandType> s_Operands = BuildOperandTable();

    /// <summary>The built file of one of our assemblies ("Engine", "Game"), from the same configuration as these tests.</summary>
    public static string PathOf(string assemblyName)
    {
        var testsDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string tfm = testsDir.Name, configuration = testsDir.Parent!.Name;
        for (var d = testsDir; d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Linebrush.sln"))) continue;
            var file = Path.Combine(d.FullName, "src", assemblyName, "bin", configuration, tfm, assemblyName + ".dll");
            if (File.Exists(file)) return file;
            throw new InvalidOperationException(file + " is not built; build Linebrush.sln (" + configuration + ") first");
        }
        throw new InvalidOperationException("Linebrush.sln not found above " + AppContext.BaseDirectory);
    }

    public static List<string> ReferencedAssemblies(string path)
    {
        using var pe = new PEReader(File.OpenRead(path));
        var md = pe.GetMetadataReader();
        var names = new List<string>();
        foreach (var h in md.AssemblyReferences) names.Add(md.GetString(md.GetAssemblyReference(h).Name));
        return names;
    }

    /// <summary>
    /// "Type.Method" of every method body that calls one of <paramref name="members"/>, each given as
    /// ("System", "DateTime", "get_Now"). Lambdas and iterators appear under their compiler-made types.
    /// </summary>
    public static List<string> CallersOf(string path, params (string Namespace, string Type, string Member)[] members)
    {
        using var pe = new PEReader(File.OpenRead(path));
        var md = pe.GetMetadataReader();
        var wanted = new HashSet<int>();
        foreach (var h in md.MemberReferences)
        {
            var m = md.GetMemberReference(h);
            if (m.Parent.Kind != HandleKind.TypeReference) continue;
            var t = md.GetTypeReference((TypeReferenceHandle)m.Parent);
            string ns = md.GetString(t.Namespace), type = md.GetString(t.Name), name = md.GetString(m.Name);
            foreach (var w in members)
                if (w.Namespace == ns && w.Type == type && w.Member == name) wanted.Add(MetadataTokens.GetToken(h));
        }
        var callers = new List<string>();
        if (wanted.Count == 0) return callers;
        foreach (var th in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(th);
            foreach (var mh in type.GetMethods())
            {
                var method = md.GetMethodDefinition(mh);
                if (method.RelativeVirtualAddress == 0) continue;
                var il = pe.GetMethodBody(method.RelativeVirtualAddress).GetILBytes();
                if (Calls(il, wanted)) callers.Add(md.GetString(type.Name) + "." + md.GetString(method.Name));
            }
        }
        return callers;
    }

    /// <summary>Walk the instructions (not a byte search, so an operand never reads as a call).</summary>
    private static bool Calls(byte[] il, HashSet<int> tokens)
    {
        int i = 0;
        while (i < il.Length)
        {
            short code = il[i] == 0xFE && i + 1 < il.Length ? (short)(0xFE00 | il[++i]) : il[i];
            i++;
            if (!s_Operands.TryGetValue(code, out var operand)) return false; // not IL we know: stop rather than guess
            if (operand == OperandType.InlineMethod && BitConverter.ToInt32(il, i) is int token && tokens.Contains(token)) return true;
            i += OperandSize(operand, il, i);
        }
        return false;
    }

    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    private static Dictionary<short, OperandType> BuildOperandTable()
    {
        var table = new Dictionary<short, OperandType>();
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.GetValue(null) is OpCode op) table[op.Value] = op.OperandType;
        return table;
    }
}
