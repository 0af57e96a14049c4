Console.WriteLine("usage: Larkmoor.Bench <benchmark>");
