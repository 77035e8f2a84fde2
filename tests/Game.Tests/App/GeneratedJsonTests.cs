/*
 * Checks that types registered on the two JSON contexts are served by generated type info and give
 * the same text as reflection does. The theory takes its cases from the contexts' own attributes,
 * so a newly registered type is tested without a change here.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Content;
using Game.App.Infrastructure;
using Nolva.Extensions;

namespace Game.Tests.App;

/// <summary>The records read at start-up come from generated type info, and read and write as reflection would.</summary>
public sealed class GeneratedJsonTests
{
    /// <summary>
    /// Reads the type from each attribute's first constructor argument.
    /// </summary>
    public static TheoryData<Type> StartupTypes()
    {
        var data = new TheoryData<Type>();
        foreach (var context in new[] { typeof(GameJsonContext), typeof(NolvaJsonContext) })
            foreach (var attribute in context.GetCustomAttributesData().Where(a => a.AttributeType == typeof(JsonSerializableAttribute)))
                data.Add((Type)attribute.ConstructorArguments[0].Value!);
        return data;
    }

    [Theory]
    [MemberData(nameof(StartupTypes))]
    public void A_start_up_record_is_generated_and_writes_the_same_fields_as_reflection(Type type)
    {
        var info = Json.Options.GetTypeInfo(type);
        // A type resolved by reflection would have a resolver that is not a serializer context and
        // fail here.
        Assert.IsAssignableFrom<JsonSerializerContext>(info.OriginatingResolver);

        // Copies the shared options and swaps only the resolver, so a difference in output can
        // come only from the type info.
        var reflection = new JsonSerializerOptions(Json.Options) { TypeInfoResolver = FieldsOnly() };
        var sample = Activator.CreateInstance(type);
        var generated = Json.Serialize(sample, type);
        Assert.Equal(JsonSerializer.Serialize(sample, type, reflection), generated);
        Assert.Equal(generated, Json.Serialize(Json.Deserialize(generated, type), type));
    }

    private static IJsonTypeInfoResolver FieldsOnly() => new DefaultJsonTypeInfoResolver().WithAddedModifier(static info =>
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        // Goes backwards because removing an entry shifts the ones after it. Members backed by a
        // property are dropped, which leaves the fields.
        for (var i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is PropertyInfo)
                info.Properties.RemoveAt(i);
    });
}
