using System.Text;

namespace Gravelings.Game;

/// <summary>How a member's value is stored: the [MS-NRBF] BinaryTypeEnum.</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    SystemClass = 3,
    Class = 4,
}

/// <summary>The [MS-NRBF] PrimitiveTypeEnum values the save uses.</summary>
internal enum NrbfPrimitive : byte
{
    None = 0,
    Boolean = 1,
    Double = 6,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
    DateTime = 13,
}

/// <summary>One member of a class record: its name and type information.</summary>
internal readonly record struct NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitive Primitive = NrbfPrimitive.None, string? ClassName = null)
{
    public static NrbfMember Of(string name, NrbfPrimitive primitive) => new(name, NrbfBinaryType.Primitive, primitive);
    public static NrbfMember Text(string name) => new(name, NrbfBinaryType.String);
    public static NrbfMember GameClass(string name, string className) => new(name, NrbfBinaryType.Class, ClassName: className);
    public static NrbfMember SystemClass(string name, string className) => new(name, NrbfBinaryType.SystemClass, ClassName: className);
}

/// <summary>A class's name and member layout, written once in full and referred to afterwards.</summary>
internal sealed record NrbfClass(string Name, NrbfMember[] Members);

/// <summary>
/// Writes the individual records of an [MS-NRBF] stream, little-endian, strings as
/// length-prefixed UTF-8. Knows nothing of object graphs; the caller decides ids and order.
/// </summary>
internal sealed class NrbfRecordWriter(Stream stream) : IDisposable
{
    const byte SerializedStreamHeader = 0;
    const byte ClassWithIdRecord = 1;
    const byte SystemClassWithMembersAndTypes = 4;
    const byte ClassWithMembersAndTypes = 5;
    const byte BinaryObjectString = 6;
    const byte BinaryArray = 7;
    const byte MemberReferenceRecord = 9;
    const byte ObjectNull = 10;
    const byte MessageEndRecord = 11;
    const byte BinaryLibrary = 12;
    const byte ObjectNullMultiple256 = 13;
    const byte ObjectNullMultiple = 14;
    const byte SingleArray = 0;

    readonly BinaryWriter output = new(stream, new UTF8Encoding(false), leaveOpen: true);

    public void Header(int rootId)
    {
        output.Write(SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    public void Library(int id, string name)
    {
        output.Write(BinaryLibrary);
        output.Write(id);
        output.Write(name);
    }

    public void ClassRecord(int id, NrbfClass layout, int libraryId)
    {
        output.Write(ClassWithMembersAndTypes);
        ClassInfoAndTypes(id, layout, libraryId);
        output.Write(libraryId);
    }

    public void SystemClassRecord(int id, NrbfClass layout, int libraryId)
    {
        output.Write(SystemClassWithMembersAndTypes);
        ClassInfoAndTypes(id, layout, libraryId);
    }

    public void ClassWithId(int id, int metadataId)
    {
        output.Write(ClassWithIdRecord);
        output.Write(id);
        output.Write(metadataId);
    }

    public void ObjectString(int id, string value)
    {
        output.Write(BinaryObjectString);
        output.Write(id);
        output.Write(value);
    }

    public void ClassArray(int id, int length, string elementClass, int libraryId)
    {
        output.Write(BinaryArray);
        output.Write(id);
        output.Write(SingleArray);
        output.Write(1);
        output.Write(length);
        output.Write((byte)NrbfBinaryType.Class);
        output.Write(elementClass);
        output.Write(libraryId);
    }

    public void MemberReference(int id)
    {
        output.Write(MemberReferenceRecord);
        output.Write(id);
    }

    public void Null() => output.Write(ObjectNull);

    /// <summary>A run of null slots, in the shortest record that holds it.</summary>
    public void Nulls(int count)
    {
        if (count <= 0)
            return;
        if (count == 1)
        {
            output.Write(ObjectNull);
        }
        else if (count <= byte.MaxValue)
        {
            output.Write(ObjectNullMultiple256);
            output.Write((byte)count);
        }
        else
        {
            output.Write(ObjectNullMultiple);
            output.Write(count);
        }
    }

    public void MessageEnd() => output.Write(MessageEndRecord);

    public void Int32(int value) => output.Write(value);
    public void Int64(long value) => output.Write(value);
    public void Single(float value) => output.Write(value);
    public void Double(double value) => output.Write(value);
    public void Boolean(bool value) => output.Write(value);

    /// <summary>Ticks with the kind in the top two bits; a local reading is stored as its UTC ticks.</summary>
    public void DateTime(DateTime value) => output.Write(value.ToBinary());

    public void Dispose() => output.Dispose();

    void ClassInfoAndTypes(int id, NrbfClass layout, int libraryId)
    {
        output.Write(id);
        output.Write(layout.Name);
        output.Write(layout.Members.Length);
        foreach (NrbfMember member in layout.Members)
            output.Write(member.Name);
        foreach (NrbfMember member in layout.Members)
            output.Write((byte)member.Type);
        foreach (NrbfMember member in layout.Members)
        {
            switch (member.Type)
            {
                case NrbfBinaryType.Primitive:
                    output.Write((byte)member.Primitive);
                    break;
                case NrbfBinaryType.SystemClass:
                    output.Write(member.ClassName!);
                    break;
                case NrbfBinaryType.Class:
                    output.Write(member.ClassName!);
                    output.Write(libraryId);
                    break;
            }
        }
    }
}
