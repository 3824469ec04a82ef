using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace FortuneStride.Engine.Web;

/// <summary>
/// Fills plain records from JSON objects by exact member name (public fields and properties): missing members keep their
/// initial values, unknown ones are ignored.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        // Hand-edited and served documents: tolerate numbers written as text, trailing commas and comments.
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    private static readonly JsonSerializerOptions IndentedOptions = new(Options) { WriteIndented = true };

    /// <summary>
    /// A fresh copy of the reading rules, for a game's generated record metadata: a context made with it reads exactly
    /// as <see cref="Fill{T}(string)"/> does, without building its readers by reflection at run time.
    /// </summary>
    public static JsonSerializerOptions NewOptions() => new(Options) { TypeInfoResolver = null };

    /// <summary>A new <typeparamref name="T"/> filled from a JSON object; throws <see cref="FormatException"/> when the text is not one, or a value does not fit its member.</summary>
    public static T Fill<T>(string json)
        where T : new() =>
        Fill(json, (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T)));

    /// <summary>As <see cref="Fill{T}(string)"/>, read through generated metadata (made with <see cref="NewOptions"/>).</summary>
    public static T Fill<T>(string json, JsonTypeInfo<T> info)
    {
        if (string.IsNullOrWhiteSpace(json)) throw new FormatException($"Empty text is not a JSON object for {typeof(T).Name}.");
        T? record;
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException($"Expected a JSON object for {typeof(T).Name}, found {Describe(document.RootElement.ValueKind)}.");
            record = document.RootElement.Deserialize(info);
        }
        catch (JsonException e)
        {
            throw new FormatException($"Not a JSON object for {typeof(T).Name}: {e.Message}", e);
        }
        return record ?? throw new FormatException($"Not a JSON object for {typeof(T).Name}.");
    }

    /// <summary>The public fields and properties of <paramref name="value"/> as a JSON object.</summary>
    public static string ToJson(object value, bool indented = false)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonSerializer.Serialize(value, value.GetType(), indented ? IndentedOptions : Options);
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };
}
