using System.Globalization;

namespace Games.Protocal;

/// <summary>The comma text form of ids (the bag text), validity and inequality tests, and a factory.</summary>
public static class ObjIdHelper
{
    /// <summary>Cls, Owner and Id in decimal, joined by ",".</summary>
    public static string ToBag(this ObjId obj) => obj.Cls + "," + obj.Owner + "," + obj.Id;

    /// <summary>
    /// Reads a bag text: the first three comma-separated pieces are Cls, Owner and Id, each a signed 32-bit decimal
    /// number; further pieces are ignored.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="s"/> is null.</exception>
    /// <exception cref="FormatException">Fewer than three pieces, or a piece that is not a decimal number.</exception>
    /// <exception cref="OverflowException">A number outside the signed 32-bit range.</exception>
    public static ObjId FromBag(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        string[] pieces = s.Split(',');
        if (pieces.Length < 3)
        {
            throw new FormatException($"A bag text needs three comma-separated numbers, got \"{s}\".");
        }

        int cls = ParsePiece(pieces[0]);
        int owner = ParsePiece(pieces[1]);
        int id = ParsePiece(pieces[2]);
        return new ObjId(cls, owner, id);
    }

    /// <summary>True when any of Cls, Owner and Id differs between the two ids.</summary>
    public static bool CheckInequals(this ObjId obj, ObjId obj2) => obj != obj2;

    /// <summary>True when the id differs from <see cref="ObjId.Empty"/>.</summary>
    public static bool CheckValid(this ObjId obj) => obj.Id != 0 || obj.Owner != 0 || obj.Cls != 0;

    /// <summary>An id whose Id is the low 32 bits of <paramref name="id"/>, sign-extended.</summary>
    public static ObjId Create(int cls, int srvId, long id) => new(cls, srvId, unchecked((int)id));

    private static int ParsePiece(string piece) => int.Parse(piece, NumberStyles.Integer, CultureInfo.CurrentCulture);
}
