/*
 * Holds one bundle's record as plain mutable fields; the constructor swaps null texts for empty
 * ones, and ToString renders the record for dumps.
 */
using System.Text;

namespace Drussel;

/// <summary>One bundle of the catalogue: its name, the bundles it needs, checksum, build time and size.</summary>
public sealed class ABUnit
{
    public string abName;
    public string[]? abDepends;
    public string md5;
    public long buildTime;
    public int fileSize;

    public ABUnit(string name, string[]? depends, string md5, int fileSize, long buildTime)
    {
        abName = name ?? string.Empty;
        // An empty list is stored as null, so a reader need only test for null to learn that the
        // bundle needs no others.
        abDepends = depends == null || depends.Length == 0 ? null : depends;
        this.md5 = md5 ?? string.Empty;
        this.fileSize = fileSize;
        this.buildTime = buildTime;
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.AppendFormat("ABName:{0}<{1}>-<{2}>-<{3}B>", abName, md5, buildTime, fileSize);
        if (abDepends != null)
        {
            foreach (string d in abDepends) sb.AppendFormat(" #:{0}", d);
        }
        return sb.ToString();
    }
}
