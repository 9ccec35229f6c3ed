using ZibZib.Engine.Logging;

namespace ZibZib.Backend;

/// <summary>Helpers every service runs on the backend's replies.</summary>
public static partial class CorvexHelper
{
    /// <summary>One page of backend results.</summary>
    public sealed class Pagination<T>
    {
        /// <summary>The records of this page, in the order of the reply's array.</summary>
        public List<T> datas { get; set; } = new();

        /// <summary>The number of records in the whole result.</summary>
        public int total { get; set; }
    }

    /// <summary>True when the reply has no "error"; otherwise logs the error object (its credentials hidden) and gives false.</summary>
    public static bool IsOke(CorvexResponse response)
    {
        var error = response.error;
        if (error == null) return true;
        Log.Error(CorvexLogMask.MaskIndented(error.Object));
        return false;
    }

    /// <summary>
    /// A new record filled from the object: keys matched to public fields and properties by name, exact first
    /// and then ignoring case; unknown keys skipped; members without a key keep their initial values;
    /// a JSON null for a number or boolean member is an error.
    /// </summary>
    public static T ConvertTo<T>(CXData data) =>
        RecordReader.Read<T>(data.Object ?? throw new InvalidOperationException("No object to convert."));

    public static List<T> ConvertToList<T>(List<CXData> data) => data.Select(ConvertTo<T>).ToList();

    /// <summary>A page from the object's array "datas" and its integer "total"; both keys are required.</summary>
    public static Pagination<T> ConvertPagination<T>(CXData data) => new()
    {
        datas = ConvertToList<T>(data.GetCXDataList("datas")),
        total = data.GetInt("total")!.Value,
    };
}
