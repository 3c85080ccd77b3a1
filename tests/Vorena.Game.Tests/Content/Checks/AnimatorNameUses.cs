/*
 * Finds animator names by reading IL and metadata, without running the code it reads. In decodes
 * each method body once into a MethodScan, then goes over the scans repeatedly to learn which
 * methods forward a text argument, and last collects the literals given to animator calls or
 * forwarders. Both steps use CallKind to recognise a call and NameArgument to find the text pushed
 * for it. The forwarders must be complete before the literals are gathered, or names passed
 * through helpers would be missed.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Vorena.Engine.Animation;

namespace Vorena.Game.Tests.Content.Checks;

/// <summary>What kind of animator name a call takes.</summary>
internal enum AnimatorNameKind
{
    /// <summary>
    /// The order of these values is also a sort order: ContentCheckFaultTests sorts uses by kind
    /// before comparing them.
    /// </summary>
    Bool,
    Trigger,
    State,
}

/// <summary>One animator name a class of the game passes, written into its code.</summary>
internal sealed record AnimatorNameUse(string TypeName, AnimatorNameKind Kind, string Name);

/// <summary>
/// Reads the compiled code of an assembly for the animator names it writes in: every text passed straight to the
/// animator's SetBool, GetBool, SetTrigger, ResetTrigger or Play, or to a method of the game that hands its text
/// argument on to one of those (a character's own SetBool), with constants already folded into the text. Each use
/// is credited to the outermost class, so a sequence's or a lambda's name counts for the script that holds it.
/// A name computed at run time is not seen.
/// </summary>
internal static class AnimatorNameUses
{
    /// <summary>
    /// Calls are matched by method name alone, so overloads share one entry. With nameof, renaming
    /// a method of Animator breaks the build here instead of quietly emptying the results.
    /// </summary>
    private static readonly Dictionary<string, AnimatorNameKind> animatorCalls = new(StringComparer.Ordinal)
    {
        [nameof(Animator.SetBool)] = AnimatorNameKind.Bool,
        [nameof(Animator.GetBool)] = AnimatorNameKind.Bool,
        [nameof(Animator.SetTrigger)] = AnimatorNameKind.Trigger,
        [nameof(Animator.ResetTrigger)] = AnimatorNameKind.Trigger,
        [nameof(Animator.Play)] = AnimatorNameKind.State,
    };

    /// <summary>
    /// Tells Decode how many bytes follow each opcode. The key is the signed 16-bit value, so
    /// two-byte opcodes are negative: ldarg, 0xFE09, is -503.
    /// </summary>
    private static readonly Dictionary<short, OperandType> operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    /// <summary>
    /// The assembly must have been loaded from a file, since its bytes are read again from
    /// Location.
    /// </summary>
    public static IReadOnlyList<AnimatorNameUse> In(Assembly assembly)
    {
        using var file = File.OpenRead(assembly.Location);
        using var pe = new PEReader(file);
        var reader = pe.GetMetadataReader();
        // The list is built at once, so the bodies are decoded a single time although the scans
        // are walked repeatedly below.
        var methods = reader.MethodDefinitions.Select(handle => new MethodScan(reader, pe, handle)).ToList();

        // A method that hands a text argument to an animator call takes a name too; found until no more turn up.
        var forwarders = new Dictionary<MethodDefinitionHandle, AnimatorNameKind>();
        bool grew;
        // A round may miss a method whose callee is listed after it. If A calls B, B calls SetBool
        // and A comes first, the first round finds B and the second finds A. Each round but the
        // last adds a method, so the loop ends.
        do
        {
            grew = false;
            foreach (var method in methods)
            {
                if (forwarders.ContainsKey(method.Handle)) continue;
                if (method.ForwardedKind(reader, forwarders) is { } kind)
                {
                    forwarders[method.Handle] = kind;
                    grew = true;
                }
            }
        }
        while (grew);

        // Records compare by value, so a name used twice in the same class with the same kind is
        // kept once.
        var uses = new HashSet<AnimatorNameUse>();
        foreach (var method in methods)
        {
            foreach (var (kind, name) in method.Literals(reader, forwarders)) uses.Add(new AnimatorNameUse(method.OwnerName, kind, name));
        }
        return [.. uses];
    }

    /// <summary>
    /// Operand is a metadata token for calls and ldstr, and the argument index for the longer ldarg
    /// forms; where the opcode has no operand it is 0.
    /// </summary>
    private readonly record struct Instruction(short Code, int Operand);

    private sealed class MethodScan
    {
        private readonly List<Instruction> body = [];
        private readonly bool isStatic;
        /// <summary>
        /// As in metadata, the implicit this of an instance method is not in this list.
        /// </summary>
        private readonly ImmutableArray<string> parameterTypes;

        public MethodScan(MetadataReader reader, PEReader pe, MethodDefinitionHandle handle)
        {
            Handle = handle;
            var definition = reader.GetMethodDefinition(handle);
            isStatic = (definition.Attributes & System.Reflection.MethodAttributes.Static) != 0;
            parameterTypes = definition.DecodeSignature(new TypeNames(), null).ParameterTypes;
            OwnerName = OuterTypeName(reader, definition.GetDeclaringType());
            // Abstract methods, among others, have no IL and the address 0; their body stays empty
            // and both searches find nothing.
            if (definition.RelativeVirtualAddress != 0) Decode(pe.GetMethodBody(definition.RelativeVirtualAddress).GetILReader());
        }

        public MethodDefinitionHandle Handle { get; }

        public string OwnerName { get; }

        /// <summary>
        /// A method counts as a forwarder when the name argument of some animator or forwarder call
        /// is one of its own string parameters; the first such call decides the kind. Flag(string,
        /// bool) in MisspeltScript loads its first parameter for SetBool, so it becomes a Bool
        /// forwarder.
        /// </summary>
        public AnimatorNameKind? ForwardedKind(MetadataReader reader, Dictionary<MethodDefinitionHandle, AnimatorNameKind> forwarders)
        {
            for (int i = 0; i < body.Count; i++)
            {
                if (CallKind(reader, body[i], forwarders) is not { } kind) continue;
                if (NameArgument(i) is { } argument && argument.Code != OpCodes.Ldstr.Value && IsTextParameter(argument)) return kind;
            }
            return null;
        }

        /// <summary>
        /// Runs lazily and reads the strings through the reader, so it must be enumerated while the
        /// file in In is still open.
        /// </summary>
        public IEnumerable<(AnimatorNameKind, string)> Literals(MetadataReader reader, Dictionary<MethodDefinitionHandle, AnimatorNameKind> forwarders)
        {
            for (int i = 0; i < body.Count; i++)
            {
                if (CallKind(reader, body[i], forwarders) is not { } kind) continue;
                if (NameArgument(i) is { Code: var code, Operand: var token } && code == OpCodes.Ldstr.Value)
                    yield return (kind, reader.GetUserString(MetadataTokens.UserStringHandle(token)));
            }
        }

        // Walking back from the call over what pushes the other arguments (no call or store among them, so the walk
        // stays inside the statement), the first text pushed: a literal, or a load of one of this method's arguments.
        private Instruction? NameArgument(int call)
        {
            // Looks back at most 12 instructions. For SetBool("x", true) it steps over the load of
            // true and stops at the ldstr.
            for (int i = call - 1; i >= 0 && i >= call - 12; i--)
            {
                var instruction = body[i];
                // A call this close may have produced the name itself, as in Play(Pick()), so a
                // text further back can't be taken for it.
                if (IsCall(instruction.Code) || IsStore(instruction.Code)) return null;
                if (instruction.Code == OpCodes.Ldstr.Value || ArgumentIndex(instruction) is not null && IsTextParameter(instruction)) return instruction;
            }
            return null;
        }

        private bool IsTextParameter(Instruction load)
        {
            if (ArgumentIndex(load) is not { } index) return false;
            // In an instance method argument 0 is this, so argument 1 is the first declared
            // parameter; in a static method the two counts agree.
            var parameter = isStatic ? index : index - 1;
            return parameter >= 0 && parameter < parameterTypes.Length && parameterTypes[parameter] == "string";
        }

        /// <summary>
        /// The four shortest forms hold the index in the opcode itself, the other two in the
        /// operand. Null means the instruction doesn't load an argument's value.
        /// </summary>
        private static int? ArgumentIndex(Instruction instruction)
        {
            if (instruction.Code == OpCodes.Ldarg_0.Value) return 0;
            if (instruction.Code == OpCodes.Ldarg_1.Value) return 1;
            if (instruction.Code == OpCodes.Ldarg_2.Value) return 2;
            if (instruction.Code == OpCodes.Ldarg_3.Value) return 3;
            if (instruction.Code == OpCodes.Ldarg_S.Value || instruction.Code == OpCodes.Ldarg.Value) return instruction.Operand;
            return null;
        }

        /// <summary>
        /// Opcodes that take a value off the stack or leave the method, and so mark where an
        /// earlier statement ended. Stloc_0 to Stloc_3 have consecutive values, which allows the
        /// range test.
        /// </summary>
        private static bool IsStore(short code) =>
            code == OpCodes.Pop.Value || code == OpCodes.Ret.Value || code == OpCodes.Stfld.Value || code == OpCodes.Stsfld.Value ||
            code == OpCodes.Starg_S.Value || code == OpCodes.Starg.Value || (code >= OpCodes.Stloc_0.Value && code <= OpCodes.Stloc_3.Value) ||
            code == OpCodes.Stloc_S.Value || code == OpCodes.Stloc.Value;

        private static bool IsCall(short code) =>
            code == OpCodes.Call.Value || code == OpCodes.Callvirt.Value || code == OpCodes.Newobj.Value;

        private static AnimatorNameKind? CallKind(MetadataReader reader, Instruction instruction, Dictionary<MethodDefinitionHandle, AnimatorNameKind> forwarders)
        {
            // Newobj ends the walk in NameArgument, but a constructor is no animator call.
            if (!IsCall(instruction.Code) || instruction.Code == OpCodes.Newobj.Value) return null;
            var handle = MetadataTokens.EntityHandle(instruction.Operand);
            // A method defined in the scanned assembly can only match as a known forwarder.
            // Animator's own methods are recognised below, as references into another assembly.
            if (handle.Kind == HandleKind.MethodDefinition)
                return forwarders.TryGetValue((MethodDefinitionHandle)handle, out var kind) ? kind : null;
            if (handle.Kind != HandleKind.MemberReference) return null;
            var member = reader.GetMemberReference((MemberReferenceHandle)handle);
            if (member.Parent.Kind != HandleKind.TypeReference) return null;
            var type = reader.GetTypeReference((TypeReferenceHandle)member.Parent);
            // Only metadata is at hand, not loaded types, so the type is compared by name and
            // namespace.
            if (reader.GetString(type.Name) != nameof(Animator) || reader.GetString(type.Namespace) != typeof(Animator).Namespace) return null;
            return animatorCalls.TryGetValue(reader.GetString(member.Name), out var found) ? found : null;
        }

        /// <summary>
        /// Each operand must be read at its exact length; one byte too few or too many and the rest
        /// of the body would be read as wrong opcodes.
        /// </summary>
        private void Decode(BlobReader il)
        {
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // 0xFE announces a two-byte opcode. The cast brings it to the signed form used as
                // key in operands: 0xFE then 0x01 gives -511.
                if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
                var operand = operands[code] switch
                {
                    OperandType.InlineNone => 0,
                    OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => il.ReadByte(),
                    OperandType.InlineVar => il.ReadUInt16(),
                    OperandType.InlineI8 or OperandType.InlineR => (int)il.ReadInt64(),
                    OperandType.InlineSwitch => SkipSwitch(ref il),
                    _ => il.ReadInt32(),
                };
                body.Add(new Instruction(code, operand));
            }
        }

        /// <summary>
        /// The reader is a struct, so without ref the caller's position would not move. A switch
        /// holds a count and then that many 4-byte targets: a count of 3 takes 16 bytes.
        /// </summary>
        private static int SkipSwitch(ref BlobReader il)
        {
            var count = il.ReadInt32();
            for (int i = 0; i < count; i++) il.ReadInt32();
            return count;
        }

        /// <summary>
        /// Metadata gives nested types an empty namespace, so the namespace is read from the
        /// outermost one. The result has the form of Type.FullName for a plain top-level class,
        /// which AnimatorNameCheck compares it with.
        /// </summary>
        private static string OuterTypeName(MetadataReader reader, TypeDefinitionHandle handle)
        {
            var type = reader.GetTypeDefinition(handle);
            while (type.GetDeclaringType() is { IsNil: false } outer)
            {
                handle = outer;
                type = reader.GetTypeDefinition(handle);
            }
            var space = reader.GetString(type.Namespace);
            return space.Length == 0 ? reader.GetString(type.Name) : $"{space}.{reader.GetString(type.Name)}";
        }
    }

    // Just enough of a signature to tell a text parameter.
    private sealed class TypeNames : ISignatureTypeProvider<string, object?>
    {
        /// <summary>
        /// IsTextParameter looks for exactly this "string"; the other names only have to differ
        /// from it.
        /// </summary>
        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode == PrimitiveTypeCode.String ? "string" : typeCode.ToString();
        public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => "type";
        public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => "type";
        public string GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) => "type";
        /// <summary>
        /// The suffix keeps string[] from passing as a string, as "&amp;" does for a parameter
        /// passed by reference.
        /// </summary>
        public string GetSZArrayType(string elementType) => elementType + "[]";
        public string GetArrayType(string elementType, ArrayShape shape) => elementType + "[,]";
        public string GetByReferenceType(string elementType) => elementType + "&";
        public string GetPointerType(string elementType) => elementType + "*";
        public string GetPinnedType(string elementType) => elementType;
        public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) => genericType;
        public string GetGenericMethodParameter(object? genericContext, int index) => "T";
        public string GetGenericTypeParameter(object? genericContext, int index) => "T";
        public string GetFunctionPointerType(MethodSignature<string> signature) => "fn";
        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;
    }
}
