using System.Numerics;

namespace Quellmora.Tests.Plans;

/// <summary>The plan sheet's texts fit where the wide layout puts them, some labels wider or narrower there.</summary>
public sealed class WidePlanTextFitTests() : PlanTextFitTests(new Vector2(1600, 900));
