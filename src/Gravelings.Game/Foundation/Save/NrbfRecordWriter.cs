using System.Buffers.Binary;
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
/// The records gather in a buffer the writer keeps, so one writer used again for every save
/// allocates nothing once the buffer has grown to a save's size.
/// </summary>
internal sealed class NrbfRecordWriter : IDisposable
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

    // Unpaired surrogates become U+FFFD, as they always have in the save's texts.
    static readonly UTF8Encoding Utf8 = new(false);

    readonly Stream? target;
    byte[] buffer = new byte[4096];
    int filled;

    /// <summary>A writer whose records stay in its buffer (<see cref="Written"/>) until <see cref="Clear"/>.</summary>
    public NrbfRecordWriter() { }

    /// <summary>A writer that hands its records to the stream when disposed.</summary>
    public NrbfRecordWriter(Stream stream) => target = stream;

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, filled);

    public void Clear() => filled = 0;

    public void Header(int rootId)
    {
        Byte(SerializedStreamHeader);
        Int32(rootId);
        Int32(-1);
        Int32(1);
        Int32(0);
    }

    public void Library(int id, string name)
    {
        Byte(BinaryLibrary);
        Int32(id);
        String(name);
    }

    public void ClassRecord(int id, NrbfClass layout, int libraryId)
    {
        Byte(ClassWithMembersAndTypes);
        ClassInfoAndTypes(id, layout, libraryId);
        Int32(libraryId);
    }

    public void SystemClassRecord(int id, NrbfClass layout, int libraryId)
    {
        Byte(SystemClassWithMembersAndTypes);
        ClassInfoAndTypes(id, layout, libraryId);
    }

    public void ClassWithId(int id, int metadataId)
    {
        Byte(ClassWithIdRecord);
        Int32(id);
        Int32(metadataId);
    }

    public void ObjectString(int id, string value)
    {
        Byte(BinaryObjectString);
        Int32(id);
        String(value);
    }

    public void ClassArray(int id, int length, string elementClass, int libraryId)
    {
        Byte(BinaryArray);
        Int32(id);
        Byte(SingleArray);
        Int32(1);
        Int32(length);
        Byte((byte)NrbfBinaryType.Class);
        String(elementClass);
        Int32(libraryId);
    }

    public void MemberReference(int id)
    {
        Byte(MemberReferenceRecord);
        Int32(id);
    }

    public void Null() => Byte(ObjectNull);

    /// <summary>A run of null slots, in the shortest record that holds it.</summary>
    public void Nulls(int count)
    {
        if (count <= 0)
            return;
        if (count == 1)
        {
            Byte(ObjectNull);
        }
        else if (count <= byte.MaxValue)
        {
            Byte(ObjectNullMultiple256);
            Byte((byte)count);
        }
        else
        {
            Byte(ObjectNullMultiple);
            Int32(count);
        }
    }

    public void MessageEnd() => Byte(MessageEndRecord);

    public void Int32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Room(sizeof(int)), value);
    public void Int64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Room(sizeof(long)), value);
    public void Single(float value) => BinaryPrimitives.WriteSingleLittleEndian(Room(sizeof(float)), value);
    public void Double(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Room(sizeof(double)), value);
    public void Boolean(bool value) => Byte(value ? (byte)1 : (byte)0);

    /// <summary>Ticks with the kind in the top two bits; a local reading is stored as its UTC ticks.</summary>
    public void DateTime(DateTime value) => Int64(value.ToBinary());

    public void Dispose()
    {
        target?.Write(Written);
        filled = 0;
    }

    void Byte(byte value) => Room(1)[0] = value;

    // The byte length in seven-bit groups, low group first, then the UTF-8 bytes.
    void String(string value)
    {
        int bytes = Utf8.GetByteCount(value);
        for (uint rest = (uint)bytes; ; rest >>= 7)
        {
            if (rest < 0x80)
            {
                Byte((byte)rest);
                break;
            }
            Byte((byte)(rest | 0x80));
        }
        Utf8.GetBytes(value, Room(bytes));
    }

    Span<byte> Room(int count)
    {
        if (filled + count > buffer.Length)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, filled + count));
        var room = buffer.AsSpan(filled, count);
        filled += count;
        return room;
    }

    void ClassInfoAndTypes(int id, NrbfClass layout, int libraryId)
    {
        Int32(id);
        String(layout.Name);
        Int32(layout.Members.Length);
        foreach (NrbfMember member in layout.Members)
            String(member.Name);
        foreach (NrbfMember member in layout.Members)
            Byte((byte)member.Type);
        foreach (NrbfMember member in layout.Members)
        {
            switch (member.Type)
            {
                case NrbfBinaryType.Primitive:
                    Byte((byte)member.Primitive);
                    break;
                case NrbfBinaryType.SystemClass:
                    String(member.ClassName!);
                    break;
                case NrbfBinaryType.Class:
                    String(member.ClassName!);
                    Int32(libraryId);
                    break;
            }
        }
    }
}
