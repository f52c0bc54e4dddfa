/*
 * Assembles serialized streams record by record, for feeding a reader class names and members that
 * a normal save does not hold. Each public method supplies only the object records, and Build
 * wraps them in the header, the library record and the end record. Member values must follow their
 * class record in the order the members were declared.
 */
namespace Gravelings.Game.Tests;

/// <summary>Hand-built [MS-NRBF] streams that no version of the game writes.</summary>
static class SaveStreams
{
    /// <summary>
    /// Takes id 2, so the object records use 1, 3 and 4.
    /// </summary>
    const int LibraryId = 2;

    public static byte[] WithRoot(string className) => Build(records =>
    {
        records.ClassRecord(1, new NrbfClass(className, [NrbfMember.Of("count", NrbfPrimitive.Int32)]), LibraryId);
        records.Int32(1);
    });

    public static byte[] SaveWithForeignMember() => Build(records =>
    {
        records.ClassRecord(1, new NrbfClass("SaveData",
        [
            NrbfMember.Of("gems", NrbfPrimitive.Int32),
            NrbfMember.GameClass("payload", "Evil.Payload"),
        ]), LibraryId);
        records.Int32(5);
        // Stands inline as the value of payload, right after the 5 for gems.
        records.ClassRecord(3, new NrbfClass("Evil.Payload", [NrbfMember.Of("value__", NrbfPrimitive.Int32)]), LibraryId);
        records.Int32(1);
    });

    public static byte[] SaveWithForeignList() => Build(records =>
    {
        const string ListClass = "System.Collections.Generic.List`1[[Evil.Payload, Evil]]";
        records.ClassRecord(1, new NrbfClass("SaveData", [NrbfMember.SystemClass("heroData", ListClass)]), LibraryId);
        // Points ahead to the list record with id 3, whose _items in turn points to the empty
        // array with id 4.
        records.MemberReference(3);
        records.SystemClassRecord(3, new NrbfClass(ListClass,
        [
            NrbfMember.GameClass("_items", "Evil.Payload[]"),
            NrbfMember.Of("_size", NrbfPrimitive.Int32),
            NrbfMember.Of("_version", NrbfPrimitive.Int32),
        ]), LibraryId);
        records.MemberReference(4);
        records.Int32(0);
        records.Int32(0);
        records.ClassArray(4, 0, "Evil.Payload", LibraryId);
    });

    static byte[] Build(Action<NrbfRecordWriter> writeObjects)
    {
        using var stream = new MemoryStream();
        using (var records = new NrbfRecordWriter(stream))
        {
            // Names object 1 as the root, so writeObjects must write its root record under id 1.
            records.Header(1);
            records.Library(LibraryId, "Evil");
            writeObjects(records);
            records.MessageEnd();
        }
        // Read after the writer is disposed; ToArray still works if that closed the stream.
        return stream.ToArray();
    }
}
